namespace Inkroad.ScreenTour;

/// <summary>
/// What the frames of the races (and the second after each) allocated on the main thread
/// (window, drawing and all): our own code's share, with the largest frame, when it came and how
/// many went over 1 KB; the physics library's own steps apart; and the longest frame.
/// </summary>
internal sealed class RaceAllocations
{
    private const long Threshold = 1024;
    private int _frames;
    private int _over;
    private long _largest;
    private double _largestAt;
    private long _libraryTotal;
    private long _libraryLargest;
    private double _longestMs;
    private double _longestAt;

    /// <param name="bytes">All the frame allocated, the physics library's steps included.</param>
    /// <param name="libraryBytes">What the physics library's own steps allocated in the frame.</param>
    public void Add(long bytes, long libraryBytes, double milliseconds, double secondsIntoRace)
    {
        _frames++;
        _libraryTotal += libraryBytes;
        _libraryLargest = Math.Max(_libraryLargest, libraryBytes);
        if (milliseconds > _longestMs) (_longestMs, _longestAt) = (milliseconds, secondsIntoRace);
        long own = bytes - libraryBytes;
        if (own > Threshold) _over++;
        if (own <= _largest) return;
        _largest = own;
        _largestAt = secondsIntoRace;
    }

    public override string ToString() =>
        $"Race frames: {_frames}, largest allocation of our own {_largest} B ({_largestAt:0.00} s into its race), {_over} frames above {Threshold} B; " +
        $"the physics library's steps {_libraryTotal} B in all, at most {_libraryLargest} B in a frame; " +
        $"longest frame {_longestMs:0.0} ms ({_longestAt:0.00} s into its race).";
}
