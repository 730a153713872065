/*
 * Checks how ConsoleLogSink divides lines between its two writers, using string writers in place
 * of the console.
 */
using Inkroad.Engine.Logging;

// Not "Tests.Logging": that namespace would hide Inkroad.Engine.Logging from tests writing "Logging.Logger".
namespace Inkroad.Engine.Tests.LoggingTests;

public class ConsoleLogSinkTests
{
    [Theory]
    [InlineData(LogLevel.Info, "[info] hello\n", "")]
    [InlineData(LogLevel.Warning, "", "[warn] hello\n")]
    [InlineData(LogLevel.Error, "", "[error] hello\n")]
    public void Write_Should_SendInfoToOutputAndTheRestToError_WithLevelTag(LogLevel level, string expectedOutput, string expectedError)
    {
        // A fixed line ending keeps the expected text the same on every platform.
        using var output = new StringWriter { NewLine = "\n" };
        using var error = new StringWriter { NewLine = "\n" };
        var sink = new ConsoleLogSink(output, error);

        sink.Write(new LogLine(level, "hello"));

        // Both writers are checked, so a line sent to both would fail too.
        Assert.Equal(expectedOutput, output.ToString());
        Assert.Equal(expectedError, error.ToString());
    }
}
