namespace Inkroad.Engine.Logging;

/// <summary>
/// Hands each line to every attached sink. Never throws to the caller: a log call must not be
/// what breaks the game, so a failing sink loses its line and the others still get it. Each call
/// is one line: control characters in the text are escaped (<see cref="LogText"/>).
/// </summary>
public sealed class Logger
{
    private readonly Lock _gate = new();

    // Replaced, never changed in place, so a sink may attach or detach while a line is written.
    private ILogSink[] _sinks = [];

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Adds a sink; attaching one that is already attached changes nothing.</summary>
    public void Attach(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_gate)
        {
            if (Array.IndexOf(_sinks, sink) < 0) _sinks = [.. _sinks, sink];
        }
    }

    public void Detach(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
        }
    }

    private void Write(LogLevel level, string? text)
    {
        var line = new LogLine(level, LogText.Escape(text ?? string.Empty));
        lock (_gate)
        {
            foreach (var sink in _sinks)
            {
                try
                {
                    sink.Write(in line);
                }
                catch (Exception)
                {
                    // Whatever broke the sink, the game goes on; the other sinks still get the line.
                }
            }
        }
    }
}
