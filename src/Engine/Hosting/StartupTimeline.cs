using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Inkroad.Engine.Hosting;

/// <summary>
/// How long each step of starting the game took, and when the first frame was on screen counted
/// from the process's own start, so slow starts show where their time went.
/// </summary>
public sealed class StartupTimeline
{
    /// <summary>The log line's opening words; the start-up bench looks for them.</summary>
    public const string LogPrefix = "Start-up:";

    private readonly List<(string Phase, double Milliseconds)> _phases = new();
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private readonly Stopwatch _phase = Stopwatch.StartNew();

    /// <summary>Made first thing in the program: the runtime's own start is the first phase.</summary>
    public StartupTimeline() => _phases.Add(("runtime", SinceProcessStart));

    /// <summary>Milliseconds since the process started.</summary>
    public double SinceProcessStart => (DateTime.UtcNow - _processStart).TotalMilliseconds;

    /// <summary>Closes the phase that ran since the last mark (or since this timeline was made).</summary>
    public void Mark(string phase)
    {
        _phases.Add((phase, _phase.Elapsed.TotalMilliseconds));
        _phase.Restart();
    }

    /// <summary>"Start-up: runtime 60 ms, art 50 ms, …; first frame 900 ms after process start."</summary>
    public string Summary()
    {
        var line = new StringBuilder(LogPrefix);
        for (int i = 0; i < _phases.Count; i++)
            line.Append(CultureInfo.InvariantCulture, $"{(i == 0 ? " " : ", ")}{_phases[i].Phase} {_phases[i].Milliseconds:0} ms");
        line.Append(CultureInfo.InvariantCulture, $"; first frame {SinceProcessStart:0} ms after process start.");
        return line.ToString();
    }
}
