namespace Inkroad.Engine.Logging;

/// <summary>Somewhere log lines go. The logger calls its sinks one line at a time, never in parallel.</summary>
public interface ILogSink
{
    void Write(in LogLine line);
}
