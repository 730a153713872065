/*
 * Checks how Logger passes lines to its attached sinks: complete and in call order, one line per
 * call whatever the text holds, and despite a sink that throws or many threads logging at once.
 * Most of the tests attach a CapturingLogSink and compare its Lines with expected LogLine values.
 * Attaching and detaching take effect for the calls that follow.
 */
using Inkroad.Engine.Logging;

// Not "Tests.Logging": that namespace would hide Inkroad.Engine.Logging from tests writing "Logging.Logger".
namespace Inkroad.Engine.Tests.LoggingTests;

public class LoggerTests
{
    /// <summary>
    /// Stands for a sink whose output fails, such as a file on a broken disk; the exception must
    /// not leave Logger.
    /// </summary>
    private sealed class ThrowingSink : ILogSink
    {
        public void Write(in LogLine line) => throw new IOException("sink broke");
    }

    [Fact]
    public void Logger_Should_GiveEveryLineToEveryAttachedSink_InOrder()
    {
        var logger = new Logger();
        var first = new CapturingLogSink();
        var second = new CapturingLogSink();
        logger.Attach(first);
        logger.Attach(second);

        logger.Info("starting");
        logger.Warning("low on ink");
        logger.Error("  kept exactly ");

        // The spaces around the last text are expected back, so Logger must not trim.
        LogLine[] expected = [new(LogLevel.Info, "starting"), new(LogLevel.Warning, "low on ink"), new(LogLevel.Error, "  kept exactly ")];
        Assert.Equal(expected, first.Lines);
        Assert.Equal(expected, second.Lines);
    }

    [Theory]
    [InlineData("key\n2099-01-01T00:00:00.000Z [error] FORGED", @"key\n2099-01-01T00:00:00.000Z [error] FORGED")]
    [InlineData("a\r\nb\tc", @"a\r\nb\tc")]
    [InlineData("bell\u0007 escape\u001b[2J nul\0", @"bell\u0007 escape\u001B[2J nul\u0000")]
    [InlineData("next line\u0085 line\u2028 paragraph\u2029", @"next line\u0085 line\u2028 paragraph\u2029")]
    [InlineData("plain text, ünïcode and a \\ stays", "plain text, ünïcode and a \\ stays")]
    public void Logger_Should_WriteEachCallAsOneLine_EscapingControlCharacters(string text, string written)
    {
        var logger = new Logger();
        var sink = new CapturingLogSink();
        logger.Attach(sink);

        logger.Warning(text);

        Assert.Equal([new LogLine(LogLevel.Warning, written)], sink.Lines);
    }

    [Fact]
    public void Attach_Should_IgnoreSinkAlreadyAttached_AndDetachShouldStopLines()
    {
        var logger = new Logger();
        var sink = new CapturingLogSink();
        logger.Attach(sink);
        // If the second Attach counted, "once" would be captured twice.
        logger.Attach(sink);

        logger.Info("once");
        logger.Detach(sink);
        logger.Info("not seen");

        Assert.Equal([new LogLine(LogLevel.Info, "once")], sink.Lines);
    }

    [Fact]
    public void Logger_Should_NeitherThrowNorStarveOtherSinks_When_SinkThrows()
    {
        var logger = new Logger();
        var after = new CapturingLogSink();
        // The failing sink is attached first, so going through the sinks in that order meets its
        // exception before the good sink has its turn.
        logger.Attach(new ThrowingSink());
        logger.Attach(after);

        logger.Error("still delivered");

        Assert.Equal([new LogLine(LogLevel.Error, "still delivered")], after.Lines);
    }

    [Fact]
    public void Logger_Should_DeliverEveryLineOnce_When_ThreadsLogAtOnce()
    {
        var logger = new Logger();
        var sink = new CapturingLogSink();
        logger.Attach(sink);

        Parallel.For(0, 2000, i => logger.Info(i.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        // The threads finish in any order, so the numbers are sorted first; a lost line then
        // leaves a gap and a doubled one a repeat, and either breaks the match with 0 to 1999.
        Assert.Equal(Enumerable.Range(0, 2000), sink.Lines.Select(l => int.Parse(l.Text, System.Globalization.CultureInfo.InvariantCulture)).Order());
    }
}
