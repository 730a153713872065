/*
 * Feeds scripted touches and mouse clicks to the admin tool and watches whether its panel becomes
 * active. The gesture is six taps alternating between the right and left corner zones, right
 * first, with short gaps. Tap and TapAll queue the input and run it at once, so an assertion after
 * them sees the panel as the last tap left it. The tests cover the zone edges, the pause that
 * restarts the gesture, extra fingers and what happens after six taps.
 */
using System.Numerics;
using Game._Scripts.Services;
using Inkroad.Engine.Inputs;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.Menu;

/// <summary>The admin gesture on a 1080 × 1920 screen: L is x 0 to 269, R x 810 to 1079, both y 1280 to 1919.</summary>
public class AdminToolTests : IDisposable
{
    private static readonly Vector2 Right = new(900f, 1600f);
    private static readonly Vector2 Left = new(100f, 1600f);
    private static readonly Vector2[] Sequence = [Right, Left, Right, Left, Right, Left];
    /// <summary>
    /// From one touch down to the next. At 60 frames a second this is 0.2 s, well under the 0.4 s
    /// pause that starts the gesture over.
    /// </summary>
    private const int QuickFrames = 12;

    /// <summary>
    /// Field initialisers run before the constructor body, so the game exists when the constructor
    /// sets its screen size.
    /// </summary>
    private readonly GameFixture _game = new();
    private readonly GameObject _panel;

    public AdminToolTests()
    {
        _game.World.Rendering.ScreenSize = new Vector2(1080f, 1920f);
        _panel = new GameObject("Admin Panel");
        // Hidden from the start, so an active panel later means that the gesture was accepted.
        _panel.SetActive(false);
        new GameObject("Admin").AddComponent<AdminTool>().adminPanel = _panel;
    }

    /// <summary>A finger down for one frame, then lifted, then quiet frames until the next tap.</summary>
    private void Tap(Vector2 at, int framesAfter = QuickFrames)
    {
        // The two touch frames are part of framesAfter, so it must be at least 2; with 12, ten
        // idle frames follow.
        _game.Host.Input.Touches(new Touch(0, TouchPhase.Began, at, Vector2.Zero))
            .Touches(new Touch(0, TouchPhase.Ended, at, Vector2.Zero))
            .Idle(framesAfter - 2);
        _game.Host.RunInput();
    }

    private void TapAll(IEnumerable<Vector2> taps)
    {
        foreach (var at in taps) Tap(at);
    }

    [Fact]
    public void SixQuickTapsInTheCorners_Should_RevealThePanel_OnTheSixth()
    {
        TapAll(Sequence.Take(5));
        Assert.False(_panel.ActiveSelf);
        Tap(Sequence[5]);
        Assert.True(_panel.ActiveSelf);
    }

    [Fact]
    public void APauseOf0_4SecondsBeforeTheFourth_Should_StartOver_WithTheFourthInSlotZero()
    {
        TapAll(Sequence.Take(2));
        // Leaves 24 idle frames, which is 0.4 s, before the fourth tap.
        Tap(Sequence[2], framesAfter: 24 + 2);
        // Six taps have now been made, but the pause made the first of these three tap one of a
        // new gesture. Two more make five, and the last one reveals the panel. Without the
        // restart, the final three taps could not complete a six.
        TapAll(Sequence.Take(3));
        Assert.False(_panel.ActiveSelf);
        TapAll(Sequence.Skip(3).Take(2));
        Assert.False(_panel.ActiveSelf);
        Tap(Sequence[5]);
        Assert.True(_panel.ActiveSelf);
    }

    [Theory]
    [InlineData(1279f, false)]
    [InlineData(1280f, true)]
    [InlineData(1919f, true)]
    [InlineData(1920f, false)]
    public void TheZones_Should_RunFromTwoThirdsUpToBelowTheTop(float y, bool inside)
    {
        // Moves the taps vertically and leaves x alone. Two thirds of 1920 is 1280, which still
        // counts, while 1920 itself does not.
        TapAll(Sequence.Select(p => p with { Y = y }));
        Assert.Equal(inside, _panel.ActiveSelf);
    }

    [Theory]
    [InlineData(269f, 810f, true)]
    [InlineData(270f, 810f, false)]
    [InlineData(100f, 809f, false)]
    [InlineData(0f, 1079f, true)]
    [InlineData(540f, 900f, false)]
    public void TheCornerZones_Should_BeAQuarterOfTheWidthEach(float leftX, float rightX, bool inside)
    {
        // Even positions in the sequence are right taps, odd ones left. A quarter of 1080 is 270,
        // so left ends at 269 and right begins at 810.
        TapAll(Sequence.Select((p, i) => i % 2 == 0 ? p with { X = rightX } : p with { X = leftX }));
        Assert.Equal(inside, _panel.ActiveSelf);
    }

    [Fact]
    public void SevenQuickTaps_Should_TestAfterTheSixth_AndStartAFreshSequenceWithTheSeventh()
    {
        // Left first: alternating, but the six fail; the seventh is the first of a new six.
        TapAll([Left, Right, Left, Right, Left, Right]);
        Assert.False(_panel.ActiveSelf);
        TapAll(Sequence);
        Assert.True(_panel.ActiveSelf);
    }

    [Fact]
    public void ATouchWhileAnotherFingerIsDown_Should_RecordNothing_AndAHeldFinger_Should_CountOnce()
    {
        var resting = new Touch(1, TouchPhase.Stationary, new Vector2(540f, 200f), Vector2.Zero);
        foreach (var at in Sequence)
        {
            // The first frame has both fingers down and the second only the resting one, so each
            // corner touch begins while another finger is present.
            _game.Host.Input.Touches(resting, new Touch(0, TouchPhase.Began, at, Vector2.Zero)).Touches(resting).Idle(QuickFrames - 2);
            _game.Host.RunInput();
        }
        Assert.False(_panel.ActiveSelf);

        // Five taps and a finger held on the sixth spot: its later frames add no taps.
        TapAll(Sequence.Take(5));
        _game.Host.Input.Touches(new Touch(0, TouchPhase.Began, Left, Vector2.Zero));
        for (int i = 0; i < 10; i++) _game.Host.Input.Touches(new Touch(0, TouchPhase.Stationary, Left, Vector2.Zero));
        _game.Host.RunInput();
        Assert.True(_panel.ActiveSelf);
        _panel.SetActive(false);
        // The reveal used up its six taps, so five more are not enough. Had the old taps been
        // kept, the second of these would already complete a right-left run of six.
        TapAll(Sequence.Take(5));
        Assert.False(_panel.ActiveSelf);
    }

    [Fact]
    public void MousePresses_Should_CountAsTaps_OnTheDesktop()
    {
        foreach (var at in Sequence)
        {
            // The same corner points as for touch, given as mouse clicks.
            _game.Host.Input.Click(at).Idle(QuickFrames - 2);
            _game.Host.RunInput();
        }
        Assert.True(_panel.ActiveSelf);
    }

    public void Dispose() => _game.Dispose();
}
