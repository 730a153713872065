using System.Diagnostics;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// What the last frames cost: each frame's time split into the world's logic, the drawing
/// submitted to raylib and the rest (the driver, presenting, waiting for the frame cap), the
/// bytes the main thread allocated, and the same summed over the last whole second.
/// </summary>
public sealed class FrameStatistics
{
    private long _frameStart;
    private long _logicEnd;
    private long _drawEnd;
    private long _allocatedAtStart;
    private long _secondStart;
    private int _framesThisSecond;
    private double _logicThisSecond, _drawThisSecond, _totalThisSecond;
    private long _bytesThisSecond;

    /// <summary>Bytes the main thread allocated over the last complete frame.</summary>
    public long LastFrameBytes { get; private set; }

    public double LastFrameMilliseconds { get; private set; }

    /// <summary>Frames counted in the last whole second.</summary>
    public int FramesPerSecond { get; private set; }

    /// <summary>Averages over the last whole second, in milliseconds per frame.</summary>
    public double LogicMilliseconds { get; private set; }
    public double DrawMilliseconds { get; private set; }
    public double RestMilliseconds { get; private set; }

    /// <summary>Bytes the main thread allocated over the last whole second.</summary>
    public long BytesLastSecond { get; private set; }

    internal void BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_frameStart != 0) EndFrame(now, allocated);
        else _secondStart = now;
        _frameStart = now;
        _allocatedAtStart = allocated;
    }

    internal void LogicDone() => _logicEnd = Stopwatch.GetTimestamp();

    internal void DrawDone() => _drawEnd = Stopwatch.GetTimestamp();

    private void EndFrame(long now, long allocated)
    {
        LastFrameBytes = allocated - _allocatedAtStart;
        LastFrameMilliseconds = Milliseconds(_frameStart, now);
        _framesThisSecond++;
        _logicThisSecond += Milliseconds(_frameStart, _logicEnd);
        _drawThisSecond += Milliseconds(_logicEnd, _drawEnd);
        _totalThisSecond += LastFrameMilliseconds;
        _bytesThisSecond += LastFrameBytes;
        if (Stopwatch.GetElapsedTime(_secondStart, now).TotalSeconds < 1) return;

        FramesPerSecond = _framesThisSecond;
        LogicMilliseconds = _logicThisSecond / _framesThisSecond;
        DrawMilliseconds = _drawThisSecond / _framesThisSecond;
        RestMilliseconds = Math.Max(0, _totalThisSecond - _logicThisSecond - _drawThisSecond) / _framesThisSecond;
        BytesLastSecond = _bytesThisSecond;
        _secondStart = now;
        _framesThisSecond = 0;
        _logicThisSecond = _drawThisSecond = _totalThisSecond = 0;
        _bytesThisSecond = 0;
    }

    private static double Milliseconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;
}
