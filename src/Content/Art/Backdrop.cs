using System.Collections.Concurrent;
using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.Art;

/// <summary>
/// The stage's sky and its rows of silhouettes (trees, peaks, pines, hills, windmills) behind the level, with what
/// drifts in its sky (snow, clouds). Drawn from the view at draw time, so the far rows slide slower than the level
/// (parallax) without lagging the camera; the drifting layers and the sails move with game time.
/// </summary>
public sealed class Backdrop : Renderer
{
    private const int SkyHeightPixels = 256;

    // One sky per pair of colours for the life of the game: painted afresh for each scene, every
    // menu visit and level start left one more texture behind on the GPU until a full collection.
    private static readonly ConcurrentDictionary<(Color Bottom, Color Top), Texture2D> Skies = new();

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
        _sky ??= Skies.GetOrAdd((theme.SkyBottom, theme.SkyTop), PaintSky);
        renderer.DrawTexture(_sky, new RectF(0, 0, 1, SkyHeightPixels), view.ScreenSize * 0.5f, view.ScreenSize, 0, Color.White);
        if (theme.Sun) renderer.FillCircle(view.ScreenSize * new Vector2(0.8f, 0.78f), view.ScreenSize.Y * 0.08f, Palette.Sun);
        float time = (float)World.Clock.Time;
        if (theme.Sky == SkyLayer.Clouds) SkyDrift.DrawClouds(renderer, view.ScreenSize, time);
        foreach (var row in theme.Rows) DrawRow(renderer, view, row, time);
        if (theme.Sky == SkyLayer.Snowfall) SkyDrift.DrawSnow(renderer, view.ScreenSize, time);
    }

    /// <summary>A row of silhouettes on its own ground band; it follows only part of the camera's movement.</summary>
    private static void DrawRow(IRenderer renderer, in ViewTransform view, BackdropRow row, float time)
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
            switch (row.Shape)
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
                case BackdropShape.Pines:
                    // Trunkless: the lowest tier sits on the row's snowfield.
                    h *= 1.3f;
                    for (int tier = 0; tier < 3; tier++)
                    {
                        float y = tier * 0.45f * h, half = (0.55f - tier * 0.14f) * h;
                        renderer.FillTriangle(At(view, foot, -half, y), At(view, foot, half, y), At(view, foot, 0, y + 0.7f * h), colour);
                        renderer.FillTriangle(At(view, foot, -0.4f * half, y + 0.5f * h), At(view, foot, 0.4f * half, y + 0.5f * h), At(view, foot, 0, y + 0.7f * h), Palette.Snow.WithAlpha(0.8f));
                    }
                    break;
                case BackdropShape.Windmills:
                    renderer.FillCircle(At(view, foot, 0, -0.8f * h), 1.6f * h * ppu, colour);
                    // Every other hill carries a windmill whose sails turn, each at its own pace.
                    if ((i & 1) == 0) DrawWindmill(renderer, view, foot + new Vector2(0, 0.75f * h), time * (25f + 15f * Hash(i, 0.7f)) + 90f * Hash(i, 0.3f));
                    break;
                default:
                    renderer.FillCircle(At(view, foot, 0, -0.8f * h), 1.6f * h * ppu, colour);
                    break;
            }
        }
    }

    /// <summary>A pale windmill standing at <paramref name="foot"/>, its four sails at <paramref name="degrees"/>.</summary>
    private static void DrawWindmill(IRenderer renderer, in ViewTransform view, Vector2 foot, float degrees)
    {
        float ppu = view.PixelsPerUnit;
        var colour = Palette.Wall;
        renderer.FillTriangle(At(view, foot, -0.35f, 0), At(view, foot, 0.35f, 0), At(view, foot, -0.2f, 1.6f), colour);
        renderer.FillTriangle(At(view, foot, 0.35f, 0), At(view, foot, 0.2f, 1.6f), At(view, foot, -0.2f, 1.6f), colour);
        renderer.FillTriangle(At(view, foot, -0.3f, 1.55f), At(view, foot, 0.3f, 1.55f), At(view, foot, 0, 1.95f), Palette.Roof);
        var hub = At(view, foot, 0, 1.6f);
        for (int sail = 0; sail < 4; sail++)
        {
            float a = (degrees + sail * 90f) * MathF.PI / 180f;
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
            renderer.FillRect(hub + along * 0.6f * ppu, new Vector2(1.1f, 0.22f) * ppu, degrees + sail * 90f, Palette.WoodDark);
        }
        renderer.FillCircle(hub, 0.1f * ppu, Palette.RoofDark);
    }

    private static Vector2 At(in ViewTransform view, Vector2 foot, float dx, float dy) => view.WorldToScreen(foot + new Vector2(dx, dy));

    private static float Hash(int i, float salt)
    {
        uint h = (uint)i * 2654435761u ^ (uint)(salt * 1000f) * 40503u;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        return (h & 0xFFFF) / 65535f;
    }

    private static Texture2D PaintSky((Color Bottom, Color Top) colours)
    {
        var canvas = new PixelCanvas(1, SkyHeightPixels);
        canvas.FillVerticalGradient(new RectF(0, 0, 1, SkyHeightPixels), colours.Bottom, colours.Top);
        return canvas.Texture;
    }
}
