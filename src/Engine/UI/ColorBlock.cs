using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.UI;

/// <summary>
/// The tints a selectable multiplies into its target graphic per state. A disabled one is also
/// desaturated and translucent, so it reads as off without relying on its hue.
/// </summary>
public readonly record struct ColorBlock
{
    public ColorBlock() { }

    public static ColorBlock Default => new();

    public Color NormalColor { get; init; } = Color.White;
    public Color HighlightedColor { get; init; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; init; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; init; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>How much colour a disabled graphic keeps: 0 is grey, 1 unchanged.</summary>
    public float DisabledSaturation { get; init; } = 0.2f;

    public Color ColorFor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    public float SaturationFor(SelectionState state) => state == SelectionState.Disabled ? DisabledSaturation : 1f;
}
