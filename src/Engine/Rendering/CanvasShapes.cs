/*
 * Measures how far a pixel lies from the edge of a circle, rounded box, polygon or stroke. Each
 * shape pairs that distance with a bounding box, so a caller can limit the pixels it tests. The
 * polygon and stroke take the nearest of their segments through CanvasGeometry, and as ref structs
 * they only view the caller's points, which must stay unchanged while in use.
 */
using System.Numerics;

namespace Inkroad.Engine.Rendering;

/// <summary>A shape as a signed distance in pixels (negative inside), which gives anti-aliased edges for free.</summary>
internal interface ICanvasShape
{
    /// <summary>A box that holds the whole shape.</summary>
    RectF Bounds { get; }

    float Distance(Vector2 p);
}

internal readonly struct CircleShape(Vector2 centre, float radius) : ICanvasShape
{
    public RectF Bounds => new(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius);

    public float Distance(Vector2 p) => Vector2.Distance(p, centre) - radius;
}

internal readonly struct RoundedBoxShape(RectF rect, float cornerRadius) : ICanvasShape
{
    /// <summary>
    /// Capped at half the shorter side, where the corners meet; a 10 by 6 box allows at most 3.
    /// </summary>
    private readonly float _radius = Math.Clamp(cornerRadius, 0, MathF.Min(rect.Width, rect.Height) * 0.5f);

    public RectF Bounds => rect;

    public float Distance(Vector2 p)
    {
        // Folds the point into one quadrant, measured from the corner circle's centre. For a 10 by
        // 6 box with radius 2, a point 7 right of centre gives q = (4, -1) and distance 4 + 0 - 2
        // = 2.
        var q = Vector2.Abs(p - rect.Center) - rect.Size * 0.5f + new Vector2(_radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - _radius;
    }
}

/// <summary>A closed polygon (either winding, even-odd inside).</summary>
internal readonly ref struct PolygonShape(ReadOnlySpan<Vector2> points) : ICanvasShape
{
    private readonly ReadOnlySpan<Vector2> _points = points;

    public RectF Bounds => CanvasGeometry.BoundsOf(_points, 0);

    public float Distance(Vector2 p)
    {
        float nearest = float.MaxValue;
        bool inside = false;
        // j trails i and starts at the last point, which closes the outline.
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            Vector2 a = _points[j], b = _points[i];
            nearest = MathF.Min(nearest, CanvasGeometry.SegmentDistance(p, a, b));
            // Each crossing to the right of p flips the result. The strict test on both ends
            // counts a shared vertex once and skips horizontal edges, so the division never sees
            // zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
        }
        return inside ? -nearest : nearest;
    }
}

/// <summary>An open polyline of the given width with round joins and caps.</summary>
internal readonly ref struct StrokeShape(ReadOnlySpan<Vector2> points, float width) : ICanvasShape
{
    private readonly ReadOnlySpan<Vector2> _points = points;

    public RectF Bounds => CanvasGeometry.BoundsOf(_points, width * 0.5f);

    public float Distance(Vector2 p)
    {
        // Starting from the first point makes a single point a round dot; an empty span throws
        // here.
        float nearest = Vector2.Distance(p, _points[0]);
        for (int i = 1; i < _points.Length; i++) nearest = MathF.Min(nearest, CanvasGeometry.SegmentDistance(p, _points[i - 1], _points[i]));
        return nearest - width * 0.5f;
    }
}

internal static class CanvasGeometry
{
    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment; a zero-length one uses a instead of
        // dividing by zero.
        float t = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0, 1) : 0;
        return Vector2.Distance(p, a + ab * t);
    }

    public static RectF BoundsOf(ReadOnlySpan<Vector2> points, float pad)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return RectF.FromMinMax(min - new Vector2(pad), max + new Vector2(pad));
    }
}
