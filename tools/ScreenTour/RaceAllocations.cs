namespace Inkroad.ScreenTour;

/// <summary>
/// What the frames of the races (and the second after each) allocated on the main thread
/// (window, drawing and all): the largest frame, when it came, and how many went over 1 KB;
/// and the longest frame.
/// </summary>
internal sealed class RaceAllocations
{
    private const long Threshold = 1024;
    private int _frames;
    private int _over;
    private long _largest;
    private double _largestAt;
    private double _longestMs;
    private double _longestAt;

    public void Add(long bytes, double milliseconds, double secondsIntoRace)
    {
        _frames++;
        if (milliseconds > _longestMs) (_longestMs, _longestAt) = (milliseconds, secondsIntoRace);
        if (bytes > Threshold) _over++;
        if (bytes <= _largest) return;
        _largest = bytes;
        _largestAt = secondsIntoRace;
    }

    public override string ToString() =>
        $"Race frames: {_frames}, largest allocation {_largest} B ({_largestAt:0.00} s into its race), {_over} frames above {Threshold} B; " +
        $"longest frame {_longestMs:0.0} ms ({_longestAt:0.00} s into its race).";
}
