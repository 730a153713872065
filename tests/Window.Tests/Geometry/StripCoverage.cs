using System.Numerics;

namespace Inkroad.Window.Tests.Geometry;

/// <summary>Whether a point lies inside any triangle of a triangle strip, as the GPU would fill it.</summary>
internal static class StripCoverage
{
    public static bool Covers(ReadOnlySpan<Vector2> strip, Vector2 point)
    {
        for (int i = 0; i + 2 < strip.Length; i++)
            if (InTriangle(point, strip[i], strip[i + 1], strip[i + 2])) return true;
        return false;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-6f) return false;
        float s = Cross(b - a, p - a) / area;
        float t = Cross(c - b, p - b) / area;
        float u = Cross(a - c, p - c) / area;
        return s >= 0 && t >= 0 && u >= 0;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
