using System.Numerics;
using Inkroad.Engine.Desktop;

namespace Inkroad.Window.Tests.Backend;

/// <summary>
/// The left button's events as the window library sends them, poll by poll, and what each frame
/// reads: a tap between two frames is still a frame held, and a release with a new press between
/// two frames is a frame up before the new press, so the game sees two strokes, not one.
/// </summary>
public class PressLatchTests
{
    private static readonly Vector2 LiftedAt = new(40, 50);

    [Theory]
    // Each poll: the events since the last one ("+" press, "-" release), then what the frame reads.
    [InlineData("+:H .:H -:U .:U", "an ordinary click held over frames")]
    [InlineData("+-:H .:U", "a tap between two frames is held for one")]
    [InlineData("+:H -+:U .:H -:U", "lifted and put down again between frames: up, then held")]
    [InlineData("+:H -+-:U .:H .:U", "lifted, tapped and lifted between frames: up, then the tap's frame")]
    [InlineData("+:H -:U +-+:H .:H", "pressed again after a frame up: held")]
    [InlineData("-+:H .:H", "a release from before the first frame is no stroke")]
    public void EachFrame_ShouldRead_TheButtonAsItsEventsLeftIt(string polls, string what)
    {
        var latch = new PressLatch();
        bool down = false;
        foreach (var poll in polls.Split(' '))
        {
            var (events, expected) = (poll.Split(':')[0], poll.Split(':')[1]);
            bool releasedHere = false;
            foreach (char e in events)
            {
                if (e == '+') { down = true; latch.Press(0); }
                if (e == '-') { down = false; latch.Release(0, LiftedAt); releasedHere = true; }
            }
            bool held = latch.TakeHeld(0, down, out var releasedAt);
            Assert.True(held == (expected == "H"), $"{what}: poll '{poll}' read {(held ? "held" : "up")}");
            if (!held && releasedHere && releasedAt is not null) Assert.Equal(LiftedAt, releasedAt.Value);
        }
    }

    [Fact]
    public void A_release_between_frames_ShouldEndTheStroke_WhereTheButtonCameUp()
    {
        var latch = new PressLatch();
        latch.Press(0);
        Assert.True(latch.TakeHeld(0, downNow: true, out _));
        latch.Release(0, LiftedAt);
        latch.Release(0, new Vector2(900, 10));
        latch.Press(0);
        Assert.False(latch.TakeHeld(0, downNow: true, out var releasedAt));
        Assert.Equal(LiftedAt, releasedAt);
        Assert.True(latch.TakeHeld(0, downNow: true, out releasedAt));
        Assert.Null(releasedAt);
    }
}
