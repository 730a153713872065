using System.Numerics;
using Inkroad.Content.Art;
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>
/// The win screen's big stars, painted once: earned in gold with a lighter heart, unearned in a
/// quiet grey, both plump, with rounded points and a soft shadow.
/// </summary>
internal static class ResultStarSprites
{
    private const int Pixels = 320;
    private const float Outer = 132f;
    private const float InnerShare = 0.47f;
    private const float Rounding = 26f;
    private static readonly Vector2 Centre = new(Pixels / 2f, Pixels / 2f + 4f);

    private static readonly Color GreyEdge = Color.FromBytes(0x93, 0x98, 0xAA);
    private static readonly Color GreyFace = Color.FromBytes(0xC3, 0xC7, 0xD3);
    private static readonly Color GreyHeart = Color.FromBytes(0xB4, 0xB9, 0xC7);

    private static readonly Lazy<Sprite> _earned = PictureCache.Interface.Of("result/earned", () => Paint(Palette.StarEdge, Palette.StarGold, Palette.StarLight));
    private static readonly Lazy<Sprite> _unearned = PictureCache.Interface.Of("result/unearned", () => Paint(GreyEdge, GreyFace, GreyHeart));

    /// <summary>Every picture, for painting ahead.</summary>
    public static IEnumerable<Lazy<Sprite>> Paintings => [_earned, _unearned];

    public static Sprite Earned => _earned.Value;
    public static Sprite Unearned => _unearned.Value;

    private static Sprite Paint(Color edge, Color face, Color heart)
    {
        var canvas = new PixelCanvas(Pixels, Pixels);
        // Translucent, so it is filled once without the rounding stroke, which would darken where they overlap.
        Star(canvas, Centre + new Vector2(0f, -12f), Outer - Rounding / 2f, HudPalette.Shadow, rounded: false);
        Star(canvas, Centre, Outer, edge);
        Star(canvas, Centre + new Vector2(0f, 4f), Outer - 16f, face);
        Star(canvas, Centre + new Vector2(0f, 10f), Outer * 0.42f, heart);
        return Sprite.Create(canvas.Texture, null, new Vector2(0.5f, 0.5f), Pixels);
    }

    /// <summary>A five-pointed star, point up, its points rounded by a stroke along its outline.</summary>
    private static void Star(PixelCanvas canvas, Vector2 centre, float outer, Color color, bool rounded = true)
    {
        float rounding = rounded ? Rounding * outer / Outer : 0f;
        float reach = outer - rounding / 2f;
        Span<Vector2> outline = stackalloc Vector2[11];
        for (int i = 0; i < 10; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? reach : reach * InnerShare;
            outline[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        outline[10] = outline[0];
        canvas.FillPolygon(outline[..10], color);
        if (rounded) canvas.DrawPolyline(outline, rounding, color);
    }
}
