using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>
/// A level card's body, painted once: a bright rounded face on its darker bottom edge over a soft
/// shadow. The colour is in the picture, so the card's grey tint for a locked level darkens all of it.
/// </summary>
internal static class LevelCardSprite
{
    private const int Width = 230;
    private const int Height = 260;
    private const float Corner = 44f;
    private const float Edge = 16f;
    private const float ShadowDrop = 9f;

    private static readonly Color Face = Color.FromBytes(0x3D, 0x9B, 0xE9);
    private static readonly Lazy<Sprite> _card = new(Paint);

    public static Sprite Card => _card.Value;

    private static Sprite Paint()
    {
        var c = new PixelCanvas(Width, Height);
        float body = Height - ShadowDrop;
        c.FillRoundedRect(new RectF(0, 0, Width, body), Corner, HudPalette.Shadow);
        c.FillRoundedRect(new RectF(0, ShadowDrop, Width, body), Corner, HudPalette.Darker(Face));
        c.FillRoundedRect(new RectF(0, ShadowDrop + Edge, Width, body - Edge), Corner, Face);
        return Sprite.Create(c.Texture, null, new System.Numerics.Vector2(0.5f, 0.5f), 100);
    }
}
