using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Text;

namespace Inkroad.Engine.Hosting;

/// <summary>
/// How long each step of starting the game took, and when the first frame was on screen counted
/// from the process's own start, so slow starts show where their time went. Steps may run on a
/// worker beside the main thread; each thread's steps are timed from its own last mark.
/// </summary>
public sealed class StartupTimeline
{
    /// <summary>The log line's opening words; the start-up bench looks for them.</summary>
    public const string LogPrefix = "Start-up:";

    private readonly Lock _gate = new();
    private readonly List<(string Phase, double Milliseconds)> _phases = new();
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly ThreadLocal<long> _lastMark = new(Stopwatch.GetTimestamp);
    private readonly TaskCompletionSource _firstFrame = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Made first thing in the program: the runtime's own start is the first phase.</summary>
    public StartupTimeline()
    {
        _ = _lastMark.Value;
        _phases.Add(("runtime", SinceProcessStart));
    }

    /// <summary>Milliseconds since the process started.</summary>
    public double SinceProcessStart => (DateTime.UtcNow - _processStart).TotalMilliseconds;

    /// <summary>
    /// Done once the first frame is on screen: work that frame does not need (art of later
    /// screens, say) waits for it, so it takes no time from what the player is waiting to see.
    /// </summary>
    public Task FirstFrame => _firstFrame.Task;

    /// <summary>The first frame is on screen: closes its phase and lets the work held for it go.</summary>
    public void FirstFrameShown()
    {
        Mark("first frame");
        _firstFrame.TrySetResult();
    }

    /// <summary>Starts timing on a worker thread: its first phase runs from here.</summary>
    public void BeginOnThisThread() => _lastMark.Value = Stopwatch.GetTimestamp();

    /// <summary>Closes the phase that ran on this thread since its last mark.</summary>
    public void Mark(string phase)
    {
        long now = Stopwatch.GetTimestamp();
        double milliseconds = Stopwatch.GetElapsedTime(_lastMark.Value, now).TotalMilliseconds;
        _lastMark.Value = now;
        if (Environment.CurrentManagedThreadId != _mainThread) phase += " (worker)";
        lock (_gate) _phases.Add((phase, milliseconds));
    }

    /// <summary>
    /// "Start-up: runtime 60 ms, art (worker) 50 ms, …; first frame 900 ms after process start;
    /// JIT 120 ms over 1500 methods." The JIT figure (all threads) shows how much of a cold start
    /// is compiling code rather than running it.
    /// </summary>
    public string Summary()
    {
        var line = new StringBuilder(LogPrefix);
        lock (_gate)
            for (int i = 0; i < _phases.Count; i++)
                line.Append(CultureInfo.InvariantCulture, $"{(i == 0 ? " " : ", ")}{_phases[i].Phase} {_phases[i].Milliseconds:0} ms");
        line.Append(CultureInfo.InvariantCulture, $"; first frame {SinceProcessStart:0} ms after process start");
        line.Append(CultureInfo.InvariantCulture, $"; JIT {JitInfo.GetCompilationTime().TotalMilliseconds:0} ms over {JitInfo.GetCompiledMethodCount()} methods.");
        return line.ToString();
    }
}
