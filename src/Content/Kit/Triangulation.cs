using System.Numerics;

namespace Inkroad.Content.Kit;

/// <summary>Splits a simple polygon (no crossing edges, either winding) into triangles by clipping ears.</summary>
public static class Triangulation
{
    /// <summary>Three indices per triangle into <paramref name="outline"/>; empty for fewer than three points.</summary>
    public static int[] Triangulate(IReadOnlyList<Vector2> outline)
    {
        int n = outline.Count;
        if (n < 3) return [];
        var left = new List<int>(n);
        for (int i = 0; i < n; i++) left.Add(i);
        if (SignedArea(outline) < 0) left.Reverse();

        var triangles = new List<int>((n - 2) * 3);
        // Each pass clips one ear; a polygon that stops yielding ears is degenerate, so stop there.
        for (int guard = 0; left.Count > 3 && guard < n * n; guard++)
        {
            for (int i = 0; i < left.Count; i++)
            {
                int a = left[(i + left.Count - 1) % left.Count], b = left[i], c = left[(i + 1) % left.Count];
                if (!IsEar(outline, left, a, b, c)) continue;
                triangles.AddRange([a, b, c]);
                left.RemoveAt(i);
                break;
            }
        }
        if (left.Count == 3) triangles.AddRange([left[0], left[1], left[2]]);
        return triangles.ToArray();
    }

    /// <summary>Positive for counter-clockwise outlines.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> outline)
    {
        float area = 0;
        for (int i = 0; i < outline.Count; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Count];
            area += p.X * q.Y - q.X * p.Y;
        }
        return area * 0.5f;
    }

    private static bool IsEar(IReadOnlyList<Vector2> points, List<int> left, int a, int b, int c)
    {
        var pa = points[a];
        var pb = points[b];
        var pc = points[c];
        if (Cross(pb - pa, pc - pb) <= 1e-7f) return false;
        foreach (int other in left)
        {
            if (other == a || other == b || other == c) continue;
            if (Inside(points[other], pa, pb, pc)) return false;
        }
        return true;
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
