namespace Inkroad.Engine.Logging;

/// <summary>Info to standard output, warnings and errors to standard error, each with its level tag.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? _standardOutput;
    private readonly TextWriter? _standardError;

    /// <summary>Writes to whatever the console streams are at the time of each line.</summary>
    public ConsoleLogSink()
    {
    }

    internal ConsoleLogSink(TextWriter standardOutput, TextWriter standardError)
    {
        _standardOutput = standardOutput;
        _standardError = standardError;
    }

    public void Write(in LogLine line)
    {
        var writer = line.Level == LogLevel.Info
            ? _standardOutput ?? Console.Out
            : _standardError ?? Console.Error;
        writer.WriteLine(LogLinePrefix.For(line.Level) + line.Text);
    }
}
