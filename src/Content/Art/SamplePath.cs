using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.Art;

/// <summary>
/// A path for the player to trace, drawn as white dashes on a soft shadow: clearly not a real
/// line, so nobody mistakes it for one the car could drive on. Its points are world positions.
/// </summary>
public sealed class SamplePath : Renderer
{
    private const float DashLength = 0.35f;
    private const float GapLength = 0.22f;
    private const float Width = 0.16f;
    private static readonly Vector2 ShadowOffset = new(0.03f, -0.04f);
    private static readonly Color Dash = Color.White.WithAlpha(0.9f);
    private static readonly Color Shadow = Color.Black.WithAlpha(0.22f);

    public List<Vector2> Points { get; set; } = new();

    public SamplePath() => SortingOrder = 9;

    /// <summary>Where along the path a share of its length lies, for a hint that traces it.</summary>
    public Vector2 PointAt(float share)
    {
        if (Points.Count == 0) return Vector2.Zero;
        float left = Math.Clamp(share, 0f, 1f) * Length();
        for (int i = 1; i < Points.Count; i++)
        {
            float segment = Vector2.Distance(Points[i - 1], Points[i]);
            if (left <= segment && segment > 0f) return Vector2.Lerp(Points[i - 1], Points[i], left / segment);
            left -= segment;
        }
        return Points[^1];
    }

    protected override bool PrepareToDraw(in ViewTransform view) => Points.Count >= 2;

    protected override void Draw(RenderContext context)
    {
        DrawDashes(context, ShadowOffset, Shadow);
        DrawDashes(context, Vector2.Zero, Dash);
    }

    private void DrawDashes(RenderContext context, Vector2 offset, Color color)
    {
        var view = context.View;
        float width = Width * view.PixelsPerUnit;
        Span<Vector2> dash = stackalloc Vector2[2];
        // The pattern runs on across corners, so the dashes stay evenly spaced.
        float phase = 0f;
        for (int i = 1; i < Points.Count; i++)
        {
            var from = Points[i - 1];
            var to = Points[i];
            float segment = Vector2.Distance(from, to);
            if (segment <= 0f) continue;
            var along = (to - from) / segment;
            for (float at = -phase; at < segment; at += DashLength + GapLength)
            {
                float start = MathF.Max(at, 0f), end = MathF.Min(at + DashLength, segment);
                if (end <= start) continue;
                dash[0] = view.WorldToScreen(from + along * start + offset);
                dash[1] = view.WorldToScreen(from + along * end + offset);
                context.Renderer.DrawPolyline(dash, width, color);
            }
            phase = (phase + segment) % (DashLength + GapLength);
        }
    }

    private float Length()
    {
        float length = 0f;
        for (int i = 1; i < Points.Count; i++) length += Vector2.Distance(Points[i - 1], Points[i]);
        return length;
    }
}
