using System.Diagnostics;
using Raylib_cs;

namespace Inkroad.RenderBench;

/// <summary>
/// Draws frames back to back and counts them, taking the runs in one-second turns so that a
/// passing load on the machine falls on all of them alike. Also notes what the managed side
/// allocated per frame.
/// </summary>
internal static class FrameRateMeter
{
    private static readonly TimeSpan Turn = TimeSpan.FromSeconds(1);
    // What a run keeps built between frames is built in its first few frames; they are not counted.
    private const int WarmUpFrames = 10;

    public readonly record struct Rate(double FramesPerSecond, double BytesPerFrame);

    public static Rate[] MeasureInTurns(IReadOnlyList<BenchRun> runs, TimeSpan durationEach)
    {
        // A first turn each, of at least a few frames, warms caches, uploads and the JIT; it is not counted.
        foreach (var run in runs) Run(run, Turn, WarmUpFrames);

        var frames = new long[runs.Count];
        var seconds = new double[runs.Count];
        var bytes = new long[runs.Count];
        int turns = Math.Max(1, (int)Math.Round(durationEach / Turn));
        for (int t = 0; t < turns; t++)
            for (int r = 0; r < runs.Count; r++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                var (count, elapsed) = Run(runs[r], Turn);
                bytes[r] += GC.GetAllocatedBytesForCurrentThread() - before;
                frames[r] += count;
                seconds[r] += elapsed;
            }
        return Enumerable.Range(0, runs.Count).Select(r => new Rate(frames[r] / seconds[r], (double)bytes[r] / frames[r])).ToArray();
    }

    private static (int Frames, double Seconds) Run(BenchRun run, TimeSpan duration, int minFrames = 0)
    {
        int frames = 0;
        long start = Stopwatch.GetTimestamp();
        while ((Stopwatch.GetElapsedTime(start) < duration || frames < minFrames) && !Raylib.WindowShouldClose())
        {
            run.Frame();
            frames++;
        }
        return (Math.Max(frames, 1), Stopwatch.GetElapsedTime(start).TotalSeconds);
    }
}
