using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.Art;

/// <summary>
/// What drifts across a stage's sky, in screen space and from game time alone (nothing is stored per flake or
/// cloud, so the layer costs no memory and stops with the game in pause).
/// </summary>
internal static class SkyDrift
{
    private const int Flakes = 90;
    private const int Clouds = 5;

    /// <summary>Snow falling at its own pace per flake, swaying a little, wrapping round the screen.</summary>
    public static void DrawSnow(IRenderer renderer, Vector2 screen, float time)
    {
        float unit = screen.Y / 720f;
        for (int i = 0; i < Flakes; i++)
        {
            float speed = (28f + 40f * Hash(i, 1)) * unit;
            float size = (1.6f + 2.2f * Hash(i, 2)) * unit;
            float y = screen.Y + 4 * unit - Wrap(Hash(i, 3) * screen.Y + time * speed, screen.Y + 8 * unit);
            float x = Wrap(Hash(i, 4) * screen.X + MathF.Sin(time * (0.6f + Hash(i, 5)) + i) * 18f * unit + time * 6f * unit, screen.X);
            renderer.FillCircle(new Vector2(x, y), size, Palette.Snow.WithAlpha(0.55f + 0.35f * Hash(i, 6)));
        }
    }

    /// <summary>A few soft clouds sliding slowly across the upper sky.</summary>
    public static void DrawClouds(IRenderer renderer, Vector2 screen, float time)
    {
        float unit = screen.Y / 720f;
        var colour = Palette.Smoke.WithAlpha(0.85f);
        for (int i = 0; i < Clouds; i++)
        {
            float width = (120f + 90f * Hash(i, 7)) * unit;
            float x = Wrap(Hash(i, 8) * screen.X + time * (6f + 6f * Hash(i, 9)) * unit, screen.X + width * 2) - width;
            float y = screen.Y - (50f + 170f * Hash(i, 10)) * unit;
            renderer.FillCircle(new Vector2(x - width * 0.3f, y - 8 * unit), width * 0.22f, colour);
            renderer.FillCircle(new Vector2(x, y), width * 0.3f, colour);
            renderer.FillCircle(new Vector2(x + width * 0.32f, y - 10 * unit), width * 0.2f, colour);
        }
    }

    private static float Wrap(float value, float span) => ((value % span) + span) % span;

    private static float Hash(int i, int salt)
    {
        uint h = (uint)i * 2654435761u ^ (uint)salt * 2246822519u;
        h ^= h >> 15;
        h *= 0x2c1b3c6du;
        h ^= h >> 12;
        return (h & 0xFFFF) / 65535f;
    }
}
