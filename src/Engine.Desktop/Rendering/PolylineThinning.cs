using System.Numerics;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// Drops the points of a polyline that lie within a tolerance of the straight run between the
/// points kept around them, so a smooth stroke sampled every few pixels keeps only the corners
/// the eye can see. Fewer, longer segments are what a rasteriser draws fastest.
/// </summary>
internal static class PolylineThinning
{
    // Bounds the work on a long straight stroke: each check walks the points it would drop.
    private const int MaxDropped = 64;

    /// <summary>Thins the points in place and returns how many are kept; the first and last always are.</summary>
    public static int Thin(Span<Vector2> points, float tolerance)
    {
        if (points.Length < 3) return points.Length;
        float toleranceSquared = tolerance * tolerance;
        int kept = 1;
        int anchor = 0;
        while (anchor < points.Length - 1)
        {
            int end = anchor + 1;
            while (end + 1 < points.Length && end - anchor <= MaxDropped && AllNear(points, anchor, end + 1, toleranceSquared)) end++;
            points[kept++] = points[end];
            anchor = end;
        }
        return kept;
    }

    /// <summary>True when every point strictly between from and to is within the tolerance of the segment between them.</summary>
    private static bool AllNear(ReadOnlySpan<Vector2> points, int from, int to, float toleranceSquared)
    {
        var a = points[from];
        var ab = points[to] - a;
        float lengthSquared = ab.LengthSquared();
        for (int i = from + 1; i < to; i++)
        {
            var ap = points[i] - a;
            float t = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(ap, ab) / lengthSquared, 0f, 1f) : 0f;
            if (Vector2.DistanceSquared(ap, ab * t) > toleranceSquared) return false;
        }
        return true;
    }
}
