namespace Inkroad.Engine.UI;

/// <summary>What a disabled selectable does to the graphics inside it: they fade and lose colour with it.</summary>
internal readonly record struct UiFade(float Alpha, float Saturation)
{
    public static readonly UiFade None = new(1f, 1f);

    public UiFade Then(in ColorBlock colors) => new(Alpha * colors.DisabledColor.A, Saturation * colors.DisabledSaturation);
}
