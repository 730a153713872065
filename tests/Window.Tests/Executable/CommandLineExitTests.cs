using Inkroad.CommandLine;

namespace Inkroad.Window.Tests.Executable;

public class CommandLineExitTests
{
    [Fact]
    public void Help_ShouldListEveryOptionAndExitZero_WhenRun()
    {
        var run = InkroadProcess.Run("--help");

        Assert.Equal(0, run.ExitCode);
        var lines = run.StandardOutput.Split('\n');
        foreach (var option in LaunchOptions.Table.Select(o => o.Name).Append(CommandLineParser<LaunchOptions>.HelpOption))
            Assert.Single(lines, l => l.TrimStart().StartsWith(option + " ", StringComparison.Ordinal));
        Assert.Equal("", run.StandardError);
    }

    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--width", "--width", "wide")]
    [InlineData("--frames", "--frames")]
    [InlineData("--width is at most 16384", "--width", "32768")]
    [InlineData("--height is at most 16384", "--height=16385")]
    public void BadOption_ShouldPrintOneLineNamingItAndExitTwo_WhenRun(string named, params string[] args)
    {
        var run = InkroadProcess.Run(args);

        Assert.Equal(2, run.ExitCode);
        var message = Assert.Single(run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, message);
        Assert.EndsWith("see --help", message.TrimEnd());
        Assert.Equal("", run.StandardOutput);
    }
}
