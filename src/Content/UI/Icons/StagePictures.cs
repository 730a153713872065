/*
 * Paints the three stage pictures in code, each wrapped in a Lazy that the public properties read.
 * Every painter follows the same order: Sky makes the canvas and fills it, the scenery goes on
 * from back to front, Ground covers the feet of what stands on it, and Finish rounds the corners
 * and wraps the texture in a sprite. Later shapes cover earlier ones, so the order of the calls is
 * the depth of the scene. Y grows upwards from the bottom edge.
 */
using System.Numerics;
using Inkroad.Content.Art;
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>
/// The stage cards' pictures, painted once: each stage's sky and landmark in its own palette,
/// woods with round trees, a haven of icy peaks, plains of low hills under the sun.
/// </summary>
internal static class StagePictures
{
    /// <summary>
    /// The painters place scenery by literal coordinates chosen for 480 by 300; a change here
    /// resizes the sky, ground and mask but moves no tree, peak or hill.
    /// </summary>
    private const int Width = 480;
    private const int Height = 300;
    private const float Corner = 36f;

    private static readonly Lazy<Sprite> _woods = PictureCache.Interface.Of("stage/woods", PaintWoods);
    private static readonly Lazy<Sprite> _glacier = PictureCache.Interface.Of("stage/glacier", PaintGlacier);
    private static readonly Lazy<Sprite> _plains = PictureCache.Interface.Of("stage/plains", PaintPlains);

    /// <summary>Every picture, for painting ahead.</summary>
    public static IEnumerable<Lazy<Sprite>> Paintings => [_woods, _glacier, _plains];

    public static Sprite WhisperingWoods => _woods.Value;
    public static Sprite GlacialHaven => _glacier.Value;
    public static Sprite SunlitPlains => _plains.Value;

    private static Sprite PaintWoods()
    {
        var c = Sky(Color.FromBytes(0xCF, 0xF0, 0xDC), Color.FromBytes(0xF6, 0xF1, 0xB8));
        var far = Color.FromBytes(0x8F, 0xC9, 0x7A);
        var near = Color.FromBytes(0x4E, 0x9A, 0x33);
        var trunk = Color.FromBytes(0x7A, 0x4E, 0x2C);
        foreach (var (x, r) in (ReadOnlySpan<(float, float)>)[(70f, 52f), (190f, 64f), (330f, 56f), (440f, 48f)])
            c.FillCircle(new Vector2(x, 120f + r), r, far);
        // The centre sits r above 120, so crowns of any size start at that height: r = 70 spans
        // 120 to 260. The trunk runs from 60 to 140, its foot under the ground's top at 64 and its
        // head behind the crown drawn after it.
        foreach (var (x, r) in (ReadOnlySpan<(float, float)>)[(120f, 58f), (270f, 70f), (400f, 54f)])
        {
            c.FillRoundedRect(new RectF(x - 9f, 60f, 18f, 80f), 6f, trunk);
            c.FillCircle(new Vector2(x, 120f + r), r, near);
        }
        Ground(c, Color.FromBytes(0x8A, 0x5A, 0x34), Color.FromBytes(0x6C, 0xC0, 0x48));
        return Finish(c);
    }

    private static Sprite PaintGlacier()
    {
        var c = Sky(Color.FromBytes(0x9F, 0xE3, 0xEC), Color.FromBytes(0x1F, 0x6F, 0x7A));
        var farPeak = Color.FromBytes(0xB8, 0xDE, 0xEA);
        var nearPeak = Color.FromBytes(0x7F, 0xB8, 0xD4);
        c.FillPolygon([new Vector2(-20f, 70f), new Vector2(110f, 250f), new Vector2(230f, 70f)], farPeak);
        c.FillPolygon([new Vector2(240f, 70f), new Vector2(380f, 230f), new Vector2(510f, 70f)], farPeak);
        c.FillPolygon([new Vector2(90f, 60f), new Vector2(250f, 215f), new Vector2(410f, 60f)], nearPeak);
        // The snow cap shares the near peak's tip at (250, 215), and its outer corners lie on the
        // slopes: at x = 214 the edge is at 60 + 124 * 155 / 160, about 180. Move the peak and
        // these points must follow.
        c.FillPolygon([new Vector2(214f, 180f), new Vector2(250f, 215f), new Vector2(286f, 180f), new Vector2(262f, 188f), new Vector2(238f, 176f)], Color.White);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(40f, 260f), (150f, 282f), (300f, 270f), (420f, 250f), (460f, 180f), (60f, 190f)])
            c.FillCircle(new Vector2(x, y), 5f, Color.White.WithAlpha(0.85f));
        Ground(c, Color.FromBytes(0x6F, 0xA6, 0xC4), Color.White);
        return Finish(c);
    }

    private static Sprite PaintPlains()
    {
        var c = Sky(Color.FromBytes(0xFF, 0xB0, 0x6A), Color.FromBytes(0x9C, 0xD4, 0xF0));
        c.FillCircle(new Vector2(370f, 210f), 54f, Color.FromBytes(0xFF, 0xE2, 0x6A).WithAlpha(0.5f));
        c.FillCircle(new Vector2(370f, 210f), 40f, Color.FromBytes(0xFF, 0xD2, 0x3F));
        // Only the tops of these big circles show as hills: -120 + 260 peaks at 140, and -180 +
        // 300 at 120.
        c.FillCircle(new Vector2(90f, -120f), 260f, Color.FromBytes(0xF2, 0xC2, 0x5C));
        c.FillCircle(new Vector2(420f, -180f), 300f, Color.FromBytes(0xE8, 0xA8, 0x4A));
        Ground(c, Color.FromBytes(0xD9, 0x8E, 0x3E), Color.FromBytes(0xF5, 0xD0, 0x7A));
        return Finish(c);
    }

    private static PixelCanvas Sky(Color bottom, Color top)
    {
        var c = new PixelCanvas(Width, Height);
        c.FillVerticalGradient(new RectF(0, 0, Width, Height), bottom, top);
        return c;
    }

    /// <summary>A solid strip of ground along the bottom with its lighter top band.</summary>
    private static void Ground(PixelCanvas c, Color body, Color band)
    {
        c.FillRoundedRect(new RectF(0, 0, Width, 64), 0f, body);
        // Starts at 46 and is 18 high, so it ends flush with the body's top at 64.
        c.FillRoundedRect(new RectF(0, 46, Width, 18), 0f, band);
    }

    /// <summary>Scenery drawn past the rounded corners is cut back to the card's shape.</summary>
    private static Sprite Finish(PixelCanvas c)
    {
        var pixels = c.Texture.Pixels;
        var shape = new PixelCanvas(Width, Height);
        shape.FillRoundedRect(new RectF(0, 0, Width, Height), Corner, Color.White);
        var mask = shape.Texture.Pixels;
        // Scales only the alpha, the fourth byte of each pixel: a mask of 255 keeps it, 0 clears
        // it, and 128 turns 255 into 128, which keeps edges smooth. Both canvases share one size,
        // so one index fits both.
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = (byte)(pixels[i] * mask[i] / 255);
        c.Texture.MarkChanged();
        return Sprite.Create(c.Texture, null, new Vector2(0.5f, 0.5f), 100);
    }
}
