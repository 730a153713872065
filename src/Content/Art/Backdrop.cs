using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.Art;

/// <summary>
/// The stage's sky and its rows of silhouettes (trees, peaks or hills) behind the level. Drawn from the view at draw
/// time, so the far rows slide slower than the level (parallax) without lagging the camera.
/// </summary>
public sealed class Backdrop : Renderer
{
    private const int SkyHeightPixels = 256;

    private StageTheme? _theme;
    private Texture2D? _sky;

    public Backdrop() => SortingOrder = -1000;

    /// <summary>The look drawn; unless set, that of the level's stage, found on the first frame drawn.</summary>
    public StageTheme Theme
    {
        get => _theme ??= StageThemes.OfLevelIn(World);
        set
        {
            _theme = value;
            _sky = null;
        }
    }

    protected override void Draw(RenderContext context)
    {
        var renderer = context.Renderer;
        var view = context.View;
        var theme = Theme;
        _sky ??= PaintSky(theme);
        renderer.DrawTexture(_sky, new RectF(0, 0, 1, SkyHeightPixels), view.ScreenSize * 0.5f, view.ScreenSize, 0, Color.White);
        if (theme.Sun) renderer.FillCircle(view.ScreenSize * new Vector2(0.8f, 0.78f), view.ScreenSize.Y * 0.08f, Palette.Sun);
        foreach (var row in theme.Rows) DrawRow(renderer, view, row, theme.Shape);
    }

    /// <summary>A row of silhouettes on its own ground band; it follows only part of the camera's movement.</summary>
    private static void DrawRow(IRenderer renderer, in ViewTransform view, BackdropRow row, BackdropShape shape)
    {
        // Row space: a point (x, y) of the row shows where the world point (x, y) + shift would.
        var shift = view.Centre * (1 - row.Follow);
        var world = view.VisibleWorld;
        float left = world.X - shift.X, right = world.X + world.Width - shift.X;
        float ppu = view.PixelsPerUnit;
        var colour = row.Colour;
        float ground = row.Ground;

        float groundTop = view.WorldToScreen(new Vector2(0, ground) + shift).Y;
        if (groundTop > 0)
            renderer.FillRect(new Vector2(view.ScreenSize.X * 0.5f, groundTop * 0.5f), new Vector2(view.ScreenSize.X, groundTop), 0, colour);

        float spacing = row.Spacing;
        for (int i = (int)MathF.Floor(left / spacing) - 1; i <= (int)MathF.Ceiling(right / spacing) + 1; i++)
        {
            // A steady pseudo-random size and offset per silhouette, so the row never looks stamped.
            float h = 1.2f + 0.8f * Hash(i, row.Follow);
            float x = i * spacing + 0.6f * Hash(i * 7 + 3, row.Follow);
            var foot = new Vector2(x, ground) + shift;
            switch (shape)
            {
                case BackdropShape.Trees:
                    renderer.FillRect(At(view, foot, 0, h * 0.35f), new Vector2(0.22f, h * 0.7f) * ppu, 0, colour);
                    renderer.FillCircle(At(view, foot, 0, h), 0.45f * h * ppu, colour);
                    renderer.FillCircle(At(view, foot, -0.35f * h, h * 0.7f), 0.3f * h * ppu, colour);
                    renderer.FillCircle(At(view, foot, 0.38f * h, h * 0.75f), 0.29f * h * ppu, colour);
                    break;
                case BackdropShape.Peaks:
                    renderer.FillTriangle(At(view, foot, -1.3f * h, 0), At(view, foot, 1.3f * h, 0), At(view, foot, 0.1f * h, 1.6f * h), colour);
                    renderer.FillTriangle(At(view, foot, -0.12f * h, 1.4f * h), At(view, foot, 0.32f * h, 1.4f * h), At(view, foot, 0.1f * h, 1.6f * h), Palette.Snow.WithAlpha(0.7f));
                    break;
                default:
                    renderer.FillCircle(At(view, foot, 0, -0.8f * h), 1.6f * h * ppu, colour);
                    break;
            }
        }
    }

    private static Vector2 At(in ViewTransform view, Vector2 foot, float dx, float dy) => view.WorldToScreen(foot + new Vector2(dx, dy));

    private static float Hash(int i, float salt)
    {
        uint h = (uint)i * 2654435761u ^ (uint)(salt * 1000f) * 40503u;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        return (h & 0xFFFF) / 65535f;
    }

    private static Texture2D PaintSky(StageTheme theme)
    {
        var canvas = new PixelCanvas(1, SkyHeightPixels);
        canvas.FillVerticalGradient(new RectF(0, 0, 1, SkyHeightPixels), theme.SkyBottom, theme.SkyTop);
        return canvas.Texture;
    }
}
