using System.Numerics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Inkroad.Content.UI.Icons;

/// <summary>
/// A slowly turning sunburst over a soft glow, behind the win screen's stars. It turns with game
/// time, so it needs no tween and stops with the game.
/// </summary>
public sealed class ShineRays : Graphic
{
    private const int Rays = 14;
    private const float RayHalfDegrees = 5.5f;
    private const float DegreesPerSecond = 14f;
    private const int GlowRings = 6;

    public ShineRays() => RaycastTarget = false;

    protected override void OnDraw(IRenderer renderer, RectF screenRect, Color tint)
    {
        var centre = screenRect.Center;
        float radius = MathF.Min(screenRect.Width, screenRect.Height) / 2f;
        var glow = tint with { A = tint.A * 0.16f };
        for (int i = 0; i < GlowRings; i++) renderer.FillCircle(centre, radius * (0.35f + 0.1f * i), glow);

        float turn = (float)(World.Clock.Time * DegreesPerSecond % 360.0);
        var ray = tint with { A = tint.A * 0.55f };
        for (int i = 0; i < Rays; i++)
        {
            float degrees = turn + 360f / Rays * i;
            renderer.FillTriangle(centre, centre + Along(degrees - RayHalfDegrees) * radius, centre + Along(degrees + RayHalfDegrees) * radius, ray);
        }
    }

    private static Vector2 Along(float degrees)
    {
        float a = float.DegreesToRadians(degrees);
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }
}
