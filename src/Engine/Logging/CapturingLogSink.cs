namespace Inkroad.Engine.Logging;

/// <summary>Keeps every line exactly as given, so tests can check what was logged.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<LogLine> _lines = [];

    public IReadOnlyList<LogLine> Lines => _lines;

    public void Write(in LogLine line) => _lines.Add(line);
}
