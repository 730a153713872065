/*
 * Feeds the tracker three frames of finger positions and checks the phases it derives by comparing
 * each frame with the one before.
 */
using System.Numerics;
using Inkroad.Engine.Desktop;
using Inkroad.Engine.Inputs;

namespace Inkroad.Window.Tests.Backend;

public class TouchTrackerTests
{
    [Fact]
    public void Add_ShouldGiveEachFingerItsPhase_WhenFingersComeMoveRestAndLeave()
    {
        var tracker = new TouchTracker();
        var ended = new List<Touch>();

        tracker.BeginFrame();
        var first = tracker.Add(3, new Vector2(10, 10));
        tracker.EndFrame(ended);

        tracker.BeginFrame();
        var moved = tracker.Add(3, new Vector2(14, 7));
        var second = tracker.Add(5, new Vector2(50, 50));
        tracker.EndFrame(ended);

        // Finger 3 is not added this frame; its absence is what makes EndFrame report it as ended.
        tracker.BeginFrame();
        var resting = tracker.Add(5, new Vector2(50, 50));
        tracker.EndFrame(ended);

        Assert.Equal((TouchPhase.Began, Vector2.Zero), (first.Phase, first.DeltaPosition));
        Assert.Equal((TouchPhase.Moved, new Vector2(4, -3)), (moved.Phase, moved.DeltaPosition));
        Assert.Equal(TouchPhase.Began, second.Phase);
        Assert.Equal(TouchPhase.Stationary, resting.Phase);
        // The list gathers over all three frames, so a single entry also shows that no finger
        // ended early. Its position is the last one seen.
        var gone = Assert.Single(ended);
        Assert.Equal((3, TouchPhase.Ended, new Vector2(14, 7)), (gone.FingerId, gone.Phase, gone.Position));
    }
}
