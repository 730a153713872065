/*
 * Checks whether the edges of a closed outline cross, and measures how far a point is from an
 * edge; CrossesItself compares pairs of corners and leaves each pair of edges to SegmentsMeet.
 */
using System.Numerics;

namespace Game._Scripts.Editor;

/// <summary>Geometry of a closed outline given by its corners in order.</summary>
public static class Outline
{
    /// <summary>Whether two edges that are not neighbours meet, or two corners coincide: such a shape has no inside the physics can fill.</summary>
    public static bool CrossesItself(IReadOnlyList<Vector2> corners)
    {
        int n = corners.Count;
        for (int i = 0; i < n; i++)
            for (int j = i + 1; j < n; j++)
            {
                // Squared, so corners closer than 0.0001 count as one.
                if (Vector2.DistanceSquared(corners[i], corners[j]) < 1e-8f) return true;
                // Neighbouring edges share a corner and would always meet; the last and first are
                // neighbours too.
                bool neighbours = j == i + 1 || (i == 0 && j == n - 1);
                if (!neighbours && SegmentsMeet(corners[i], corners[(i + 1) % n], corners[j], corners[(j + 1) % n])) return true;
            }
        return false;
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The nearest point's share of the way from a to b; a segment of almost no length counts
        // as the point a, which avoids dividing by zero.
        float t = ab.LengthSquared() < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    public static bool SegmentsMeet(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float d1 = Cross(d - c, a - c), d2 = Cross(d - c, b - c), d3 = Cross(b - a, c - a), d4 = Cross(b - a, d - a);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
        // A zero cross product means the point is in line with the segment, and only then does
        // OnSegment's box test suffice.
        return (d1 == 0 && OnSegment(c, d, a)) || (d2 == 0 && OnSegment(c, d, b)) || (d3 == 0 && OnSegment(a, b, c)) || (d4 == 0 && OnSegment(a, b, d));
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= Math.Min(a.X, b.X) && p.X <= Math.Max(a.X, b.X) && p.Y >= Math.Min(a.Y, b.Y) && p.Y <= Math.Max(a.Y, b.Y);
}
