using Inkroad.Engine.Logging;

namespace Inkroad.Engine.Tests.Persistence;

/// <summary>A logger whose every line is kept for the test to check.</summary>
public sealed class CapturedLog
{
    private readonly CapturingLogSink _sink = new();

    public CapturedLog() => Logger.Attach(_sink);

    public Logger Logger { get; } = new();

    public IReadOnlyList<LogLine> Lines => _sink.Lines;
}
