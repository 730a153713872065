using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.Art;

/// <summary>
/// The stage's sky and its rows of rounded trees behind the level. Drawn from the view at draw
/// time, so the far rows slide slower than the level (parallax) without lagging the camera.
/// </summary>
public sealed class Backdrop : Renderer
{
    private const int SkyHeightPixels = 256;

    // Per row: how much of the camera's movement it follows, its tree spacing, its ground height, its colour.
    private static readonly (float Follow, float Spacing, float Ground, Color Colour)[] Rows =
    [
        (0.25f, 3.1f, -0.2f, Palette.WoodsFar),
        (0.5f, 2.3f, -2.6f, Palette.WoodsNear),
    ];

    private Texture2D? _sky;

    public Color SkyTop { get; set; } = Palette.WoodsSkyTop;
    public Color SkyBottom { get; set; } = Palette.WoodsSkyBottom;

    public Backdrop() => SortingOrder = -1000;

    protected override void Draw(RenderContext context)
    {
        var renderer = context.Renderer;
        var view = context.View;
        _sky ??= PaintSky();
        renderer.DrawTexture(_sky, new RectF(0, 0, 1, SkyHeightPixels), view.ScreenSize * 0.5f, view.ScreenSize, 0, Color.White);
        foreach (var row in Rows) DrawRow(renderer, view, row.Follow, row.Spacing, row.Ground, row.Colour);
    }

    /// <summary>A row of trees on its own ground band; it follows only part of the camera's movement.</summary>
    private static void DrawRow(IRenderer renderer, in ViewTransform view, float follow, float spacing, float ground, Color colour)
    {
        // Row space: a point (x, y) of the row shows where the world point (x, y) + shift would.
        var shift = view.Centre * (1 - follow);
        var world = view.VisibleWorld;
        float left = world.X - shift.X, right = world.X + world.Width - shift.X;
        float ppu = view.PixelsPerUnit;

        float groundTop = view.WorldToScreen(new Vector2(0, ground) + shift).Y;
        if (groundTop > 0)
            renderer.FillRect(new Vector2(view.ScreenSize.X * 0.5f, groundTop * 0.5f), new Vector2(view.ScreenSize.X, groundTop), 0, colour);

        for (int i = (int)MathF.Floor(left / spacing) - 1; i <= (int)MathF.Ceiling(right / spacing) + 1; i++)
        {
            // A steady pseudo-random size and offset per tree, so the row never looks stamped.
            float h = 1.2f + 0.8f * Hash(i, follow);
            float x = i * spacing + 0.6f * Hash(i * 7 + 3, follow);
            renderer.FillRect(view.WorldToScreen(new Vector2(x, ground + h * 0.35f) + shift), new Vector2(0.22f, h * 0.7f) * ppu, 0, colour);
            renderer.FillCircle(view.WorldToScreen(new Vector2(x, ground + h) + shift), 0.45f * h * ppu, colour);
            renderer.FillCircle(view.WorldToScreen(new Vector2(x - 0.35f * h, ground + h * 0.7f) + shift), 0.3f * h * ppu, colour);
            renderer.FillCircle(view.WorldToScreen(new Vector2(x + 0.38f * h, ground + h * 0.75f) + shift), 0.29f * h * ppu, colour);
        }
    }

    private static float Hash(int i, float salt)
    {
        uint h = (uint)i * 2654435761u ^ (uint)(salt * 1000f) * 40503u;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        return (h & 0xFFFF) / 65535f;
    }

    private Texture2D PaintSky()
    {
        var canvas = new PixelCanvas(1, SkyHeightPixels);
        canvas.FillVerticalGradient(new RectF(0, 0, 1, SkyHeightPixels), SkyBottom, SkyTop);
        return canvas.Texture;
    }
}
