/*
 * Tests how a button reacts to mouse and touch input and how its state colours what is drawn.
 * Scripted input is queued on the fixture's host and then processed, after which the tests read
 * click counts, the button's State or the recorded draw calls. Where a state between press and
 * release matters, input is processed in separate steps so that it can be read in between. The
 * shared rectangle and the two points give the tests one place on the button and one off it.
 */
using System.Numerics;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Inkroad.Engine.Tests.UI;

public class ButtonPointerTests
{
    /// <summary>
    /// Spans x 100 to 300 and y 100 to 200, so OnButton is its centre and OffButton lies at the
    /// same height, 300 units past its right edge.
    /// </summary>
    private static readonly RectF ButtonRect = new(100, 100, 200, 100);
    private static readonly Vector2 OnButton = new(200, 150);
    private static readonly Vector2 OffButton = new(600, 150);

    [Fact]
    public void OnClick_Should_FireOnce_When_ClickedThroughScriptedInput()
    {
        using var ui = new UiFixture(1920, 1080);
        var button = ui.Button("play", ButtonRect);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Taken from the laid-out rectangle instead of OnButton, since with this fixture size
        // canvas units need not match screen units.
        var onScreen = button.GetComponent<RectTransform>()!.GetWorldRect().Center;

        ui.Host.Input.Click(onScreen);
        ui.Run();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void OnClick_Should_FireOnce_When_FirstTouchTapsButton()
    {
        using var ui = new UiFixture();
        var button = ui.Button("play", ButtonRect);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The second finger lands off the button in the same step as the first. It must neither
        // take over the pointer nor spoil the tap.
        ui.Host.Input
            .Touches(new Touch(0, TouchPhase.Began, OnButton, Vector2.Zero), new Touch(1, TouchPhase.Began, OffButton, Vector2.Zero))
            .Touches(new Touch(0, TouchPhase.Stationary, OnButton, Vector2.Zero))
            .Touches(new Touch(0, TouchPhase.Ended, OnButton, Vector2.Zero));
        ui.Run();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Button_Should_TakeNoPressAndShieldWhatIsBelow_When_NotInteractable()
    {
        using var ui = new UiFixture();
        var below = ui.Button("below", ButtonRect);
        // Added later over the same rectangle, so it lies on top and meets the pointer first.
        var disabled = ui.Button("disabled", ButtonRect);
        disabled.Interactable = false;
        int clicks = 0;
        below.OnClick.AddListener(() => clicks++);
        disabled.OnClick.AddListener(() => clicks++);

        ui.Host.Input.Press(OnButton);
        ui.Host.RunInput();
        Assert.Equal(SelectionState.Disabled, disabled.State);
        // The disabled button swallows the press; if it let the pointer through, the one below
        // would show Pressed.
        Assert.Equal(SelectionState.Normal, below.State);

        ui.Host.Input.Release();
        ui.Run();
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnClick_Should_NotFire_When_PressAndReleaseAreNotBothOnTheButton(bool pressOnButton)
    {
        using var ui = new UiFixture();
        var button = ui.Button("play", ButtonRect);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // True presses on the button and releases off it, false does the reverse; neither half
        // alone makes a click.
        var (from, to) = pressOnButton ? (OnButton, OffButton) : (OffButton, OnButton);
        ui.Host.Input.Drag([from, to]);
        ui.Run();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void OnClick_Should_NotFire_When_ButtonBecomesNonInteractableWhileHeld()
    {
        using var ui = new UiFixture();
        var button = ui.Button("play", ButtonRect);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Host.Input.Press(OnButton);
        ui.Host.RunInput();
        // Switching off must drop the held press. The button is interactable again by the time of
        // the release, so a press that was merely suspended would still click.
        button.Interactable = false;
        button.Interactable = true;
        ui.Host.RunFrame();
        ui.Host.Input.Release();
        ui.Run();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void State_Should_FollowPointer_When_HoveringPressingAndDraggingOff()
    {
        using var ui = new UiFixture();
        var button = ui.Button("play", ButtonRect);

        ui.Host.Input.MoveTo(OnButton);
        ui.Host.RunInput();
        Assert.Equal(SelectionState.Highlighted, button.State);

        ui.Host.Input.Press(OnButton);
        ui.Host.RunInput();
        Assert.Equal(SelectionState.Pressed, button.State);

        ui.Host.Input.MoveTo(OffButton);
        ui.Host.RunInput();
        // Dragged off while held, the button looks normal but the press is not forgotten, as the
        // return below shows.
        Assert.Equal(SelectionState.Normal, button.State);

        ui.Host.Input.MoveTo(OnButton);
        ui.Host.RunInput();
        // Pressed and not Highlighted: the pointer is still down from the press that began on this
        // button.
        Assert.Equal(SelectionState.Pressed, button.State);

        ui.Host.Input.Release();
        ui.Host.RunInput();
        // The mouse still rests on the button after the release, so it falls back to hover.
        Assert.Equal(SelectionState.Highlighted, button.State);
    }

    [Fact]
    public void State_Should_ShowNoHover_When_PointerIsATouch()
    {
        using var ui = new UiFixture();
        var button = ui.Button("play", ButtonRect);

        ui.Host.Input.Touches(new Touch(0, TouchPhase.Began, OnButton, Vector2.Zero));
        ui.Host.RunInput();
        Assert.Equal(SelectionState.Pressed, button.State);

        ui.Host.Input.Touches(new Touch(0, TouchPhase.Ended, OnButton, Vector2.Zero));
        ui.Host.RunInput();
        // Unlike a mouse, a lifted finger no longer points anywhere, so the state goes straight to
        // Normal without passing to Highlighted.
        Assert.Equal(SelectionState.Normal, button.State);
    }

    [Fact]
    public void Draw_Should_TintTargetAndFadeContent_When_ButtonStateChanges()
    {
        using var ui = new UiFixture();
        var button = ui.Button("play", ButtonRect);
        var fill = button.GetComponent<Image>()!;
        fill.Color = new Color(0.2f, 0.8f, 0.3f);
        // A child of the button, so it is drawn after the fill: index 0 in the call lists is the
        // button's own image and index 1 this icon.
        var icon = ui.Panel("icon", new RectF(50, 25, 100, 50), button.Transform);

        ui.Host.Input.Press(OnButton);
        ui.Host.RunInput();
        var pressed = ui.Draw().CallsOf(RenderCallKind.Rect).ToList();
        Assert.Equal(fill.Color * ColorBlock.Default.PressedColor, pressed[0].Color);
        // The pressed tint multiplies the target graphic's colour and leaves the content alone.
        Assert.Equal(Color.White, pressed[1].Color);

        button.Interactable = false;
        var disabled = ui.Draw().CallsOf(RenderCallKind.Rect).ToList();
        var background = disabled[0].Color;
        Assert.Equal(0.5f, background.A, 1e-5f);
        Assert.True(Spread(background) < Spread(fill.Color) * 0.5f, $"disabled fill {background} should be greyer than {fill.Color}");
        // Disabling is different: the icon fades to half alpha together with the background.
        Assert.Equal(0.5f, disabled[1].Color.A, 1e-5f);

        button.Interactable = true;
        // Once another graphic is the target, the former one must be drawn in its own colour, with
        // no tint left over.
        button.TargetGraphic = icon;
        var handedBack = ui.Draw().CallsOf(RenderCallKind.Rect).ToList();
        Assert.Equal(fill.Color, handedBack[0].Color);
    }

    /// <summary>
    /// Gap between the largest and smallest channel, a measure of how far a colour is from grey.
    /// The fill above has 0.8 - 0.2 = 0.6, so its disabled form must stay under 0.3.
    /// </summary>
    private static float Spread(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B));
}
