using System.Numerics;
using Inkroad.Content.UI.Icons;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.UI;

/// <summary>
/// The settings screen's widgets in the interface's look: a slider with a rounded track that fills
/// in its row's colour under a round white knob, and an on/off switch. Both sit centred on their
/// row and are placed by their left or right edge.
/// </summary>
internal static class SettingsWidgets
{
    private const float SliderHeight = 130f;
    private const float TrackHeight = 36f;
    private const float KnobSize = 110f;
    private static readonly Vector2 SwitchSize = new(220f, 110f);
    private static readonly Color Track = Color.FromBytes(0xE4, 0xDC, 0xCB);

    /// <summary>Ranges are set before anything listens, so building fires no handler.</summary>
    public static Slider AddSlider(RectTransform row, string name, float min, float max, Color fill, float left, float width)
    {
        var rect = HudWidgets.Place(row.Transform, name, new(0.5f), new(left + width / 2f, 0f), new(width, SliderHeight));
        // An invisible hit area as tall as the knob, so the thin track is easy to catch.
        HudWidgets.Panel(rect, Color.Clear);
        HudWidgets.Panel(Bar(rect, "Track"), Track, TrackHeight / 2f);
        var fillRect = HudWidgets.Fill(Bar(rect, "Fill Area").Transform, "Fill");
        HudWidgets.Panel(fillRect, fill, TrackHeight / 2f).RaycastTarget = false;
        var knob = HudWidgets.Place(Bar(rect, "Handle Area").Transform, "Handle", new(0.5f), Vector2.Zero, new(KnobSize));
        var face = knob.GameObject.AddComponent<ButtonFace>();
        face.Color = Color.White;

        var slider = rect.GameObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillRect = fillRect;
        slider.HandleRect = knob;
        slider.TargetGraphic = face;
        return slider;
    }

    public static Toggle AddSwitch(RectTransform row, string name, float right)
    {
        var rect = HudWidgets.Place(row.Transform, name, new(0.5f), new(right - SwitchSize.X / 2f, 0f), SwitchSize);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = rect.GameObject.AddComponent<SwitchGraphic>();
        return toggle;
    }

    /// <summary>A strip along the slider's middle, as long as the slider: track, fill and knob share it.</summary>
    private static RectTransform Bar(RectTransform slider, string name) =>
        HudWidgets.Place(slider.Transform, name, new(0.5f), Vector2.Zero, new(slider.SizeDelta.X, TrackHeight));
}
