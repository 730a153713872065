/*
 * Checks the value rules of Slider and Toggle, when their change events fire, and how pointer
 * input and visuals follow the value. Value tests set properties directly; pointer tests queue
 * scripted input on the fixture's host and run it before asserting. Listeners append to a list, so
 * both the number and the order of events are compared. MakeSlider builds the track, fill and
 * handle that the two pointer tests on sliders share.
 */
using System.Numerics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Inkroad.Engine.Tests.UI;

public class SliderToggleTests
{
    [Theory]
    [InlineData(0f, 1f, false, 2f, 1f)]
    [InlineData(0f, 1f, false, -1f, 0f)]
    [InlineData(5f, 10f, false, 0f, 5f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.5f, 4f)]
    [InlineData(0f, 10f, true, 12f, 10f)]
    public void Value_Should_StayInRangeAndWhole_When_Set(float min, float max, bool whole, float input, float expected)
    {
        using var ui = new UiFixture();
        var slider = ui.Widget("slider", new RectF(0, 0, 100, 10)).AddComponent<Slider>();
        // The maximum goes first so that, in the 5 to 10 case, the minimum is not raised above the
        // default maximum of 1 on the way.
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.WholeNumbers = whole;

        slider.Value = input;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void OnValueChanged_Should_FireOnlyOnChange_When_SliderValueSet()
    {
        using var ui = new UiFixture();
        var slider = ui.Widget("slider", new RectF(0, 0, 100, 10)).AddComponent<Slider>();
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        slider.Value = 0.5f;
        slider.Value = 0.5f;
        // Stores 0.7 silently, so setting 0.7 on the next line is no change and stays silent too.
        slider.SetValueWithoutNotify(0.7f);
        slider.Value = 0.7f;
        // Clamped to 1 and heard as 1; the 3 that follows clamps to the same 1 and is not heard.
        slider.Value = 2f;
        slider.Value = 3f;
        // Lowering the maximum pulls the value from 1 down to 0.5, and that counts as a change.
        slider.MaxValue = 0.5f;

        Assert.Equal([0.5f, 1f, 0.5f], heard);
        Assert.Equal(0.5f, slider.Value);
    }

    [Fact]
    public void Dragging_Should_MoveValueFillAndHandle_When_PointerSlidesAlongTrack()
    {
        using var ui = new UiFixture();
        var (slider, fill, handle) = MakeSlider(ui);
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        // The track runs from x = 100 to 1100, so the points give 0, (600 - 100) / 1000 = 0.5, and
        // 1.4 clamped to 1. The first equals the starting value and raises no event. The last two
        // lie above and below the track, which shows that a drag goes on outside it and ignores y.
        ui.Host.Input.Drag([new Vector2(100, 120), new Vector2(600, 150), new Vector2(1500, 90)]);
        ui.Run();

        Assert.Equal([0.5f, 1f], heard);
        Assert.Equal(1f, fill.AnchorMax.X);
        Assert.Equal(new Vector2(1f, 1f), new Vector2(handle.AnchorMin.X, handle.AnchorMax.X));
        Assert.Equal(1100f, handle.GetWorldRect().Center.X, 0.01f);
    }

    [Fact]
    public void Pressing_Should_KeepValue_When_GrabbingHandleOffCentre()
    {
        using var ui = new UiFixture();
        var (slider, _, handle) = MakeSlider(ui);
        slider.Value = 0.25f;
        // At 0.25 the handle's centre is at x = 350, so the grip at 365 is still within its half
        // width of 20. Jumping to the pointer would give 0.265.
        var grip = handle.GetWorldRect().Center + new Vector2(15, 0);

        ui.Host.Input.Press(grip);
        ui.Host.RunInput();
        Assert.Equal(0.25f, slider.Value);

        // The grip offset is kept during the drag: 100 pixels on a 1000-wide track add 0.1.
        ui.Host.Input.MoveTo(grip + new Vector2(100, 0));
        ui.Host.RunInput();
        Assert.Equal(0.35f, slider.Value, 1e-4f);
    }

    [Fact]
    public void OnValueChanged_Should_FireOnlyOnChange_When_ToggleSetOrClicked()
    {
        using var ui = new UiFixture();
        var box = ui.Widget("toggle", new RectF(100, 100, 80, 80));
        box.AddComponent<Image>();
        var toggle = box.AddComponent<Toggle>();
        // Covers x and y from 110 to 170, so once it is shown it lies over the click point at
        // (140, 140). The second click lands on this child and must still reach the toggle on its
        // parent.
        var check = ui.Panel("check", new RectF(10, 10, 60, 60), box.Transform);
        toggle.Graphic = check;
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);
        Assert.False(check.Enabled);

        toggle.IsOn = true;
        toggle.IsOn = true;
        Assert.True(check.Enabled);
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(check.Enabled);

        ui.Host.Input.Click(new Vector2(140, 140));
        ui.Run();
        Assert.True(toggle.IsOn);
        ui.Host.Input.Click(new Vector2(140, 140));
        ui.Run();

        // The first true comes from the property, the other two events from the clicks; the
        // repeated set and SetIsOnWithoutNotify add none.
        Assert.Equal([true, true, false], heard);
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
    }

    /// <summary>A 1000 x 40 track from (100, 100) with a fill area and a 40-wide handle, laid out as a slider usually is.</summary>
    private static (Slider, RectTransform Fill, RectTransform Handle) MakeSlider(UiFixture ui)
    {
        var root = ui.Widget("slider", new RectF(100, 100, 1000, 40));
        root.AddComponent<Image>();
        var slider = root.AddComponent<Slider>();

        var fillArea = ui.Widget("fill area", default, root.Transform);
        fillArea.GetComponent<RectTransform>()!.Stretch();
        var fill = ui.Widget("fill", default, fillArea.Transform).GetComponent<RectTransform>()!;
        fill.Stretch();
        // Takes no pointer hits, so a press on the filled part goes to the track behind it.
        fill.GameObject.AddComponent<Image>().RaycastTarget = false;

        var slideArea = ui.Widget("handle slide area", default, root.Transform);
        slideArea.GetComponent<RectTransform>()!.Stretch();
        var handle = ui.Widget("handle", default, slideArea.Transform).GetComponent<RectTransform>()!;
        // Both x anchors are equal, so the width comes from SizeDelta alone, while the y anchors
        // stretch the handle to the track's height. The slider moves it by setting both x anchors
        // to the normalised value; with the centred pivot its centre runs from 100 to 1100.
        handle.AnchorMin = Vector2.Zero;
        handle.AnchorMax = new Vector2(0, 1);
        handle.Pivot = new Vector2(0.5f);
        handle.SizeDelta = new Vector2(40, 0);
        slider.TargetGraphic = handle.GameObject.AddComponent<Image>();

        slider.FillRect = fill;
        slider.HandleRect = handle;
        return (slider, fill, handle);
    }
}
