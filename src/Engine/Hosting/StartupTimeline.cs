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

    // Each thread's last mark, for the timeline that made it. Plain fields and a list of texts,
    // not generics over numbers: this runs before anything else, where each such instantiation
    // would be compiled at start even in the precompiled build.
    [ThreadStatic] private static StartupTimeline? _markedFor;
    [ThreadStatic] private static long _lastMark;

    private readonly Lock _gate = new();
    private readonly List<string> _phases = new();
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly TaskCompletionSource _firstFrame = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Made first thing in the program: the runtime's own start is the first phase.</summary>
    public StartupTimeline()
    {
        BeginOnThisThread();
        _phases.Add(Phase("runtime", SinceProcessStart));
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
    public void BeginOnThisThread()
    {
        _markedFor = this;
        _lastMark = Stopwatch.GetTimestamp();
    }

    /// <summary>Closes the phase that ran on this thread since its last mark (a thread's first mark without a beginning closes an empty phase).</summary>
    public void Mark(string phase)
    {
        long now = Stopwatch.GetTimestamp();
        long last = ReferenceEquals(_markedFor, this) ? _lastMark : now;
        _markedFor = this;
        _lastMark = now;
        if (Environment.CurrentManagedThreadId != _mainThread) phase += " (worker)";
        var entry = Phase(phase, Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
        lock (_gate) _phases.Add(entry);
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
                line.Append(i == 0 ? " " : ", ").Append(_phases[i]);
        line.Append("; first frame ").Append(Whole(SinceProcessStart)).Append(" ms after process start");
        line.Append("; JIT ").Append(Whole(JitInfo.GetCompilationTime().TotalMilliseconds)).Append(" ms over ")
            .Append(JitInfo.GetCompiledMethodCount().ToString(CultureInfo.InvariantCulture)).Append(" methods.");
        return line.ToString();
    }

    private static string Phase(string name, double milliseconds) => name + " " + Whole(milliseconds) + " ms";

    private static string Whole(double milliseconds) => milliseconds.ToString("0", CultureInfo.InvariantCulture);
}
