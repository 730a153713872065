/*
 * Checks that thinning a polyline in place drops points without shifting the drawn line past a
 * tolerance. Thin overwrites the front of the array it is given and returns how many points it
 * kept, so each test thins a copy and measures the untouched input against that prefix through
 * DistanceToPolyline.
 */
using System.Numerics;
using Inkroad.Engine.Desktop;

namespace Inkroad.Window.Tests.Geometry;

public class PolylineThinningTests
{
    private const float Tolerance = 0.25f;

    /// <summary>
    /// The last case needs distance to the segment, not to its infinite line: (10,0) is in line
    /// with (0,0) and (2,0) yet 8 units past the end, so all 3 points stay.
    /// </summary>
    public static TheoryData<string, Vector2[], int> Lines => new()
    {
        { "dense straight run", Enumerable.Range(0, 40).Select(i => new Vector2(i * 2, 0)).ToArray(), 2 },
        { "right angle", [new(0, 0), new(10, 0), new(20, 0), new(20, 10), new(20, 20)], 3 },
        { "wobble inside the tolerance", [new(0, 0), new(5, 0.1f), new(10, -0.1f), new(15, 0)], 2 },
        { "bump beyond the tolerance", [new(0, 0), new(5, 0.6f), new(10, 0)], 3 },
        { "two points", [new(0, 0), new(3, 3)], 2 },
        { "doubling back", [new(0, 0), new(10, 0), new(2, 0)], 3 },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Thin_ShouldKeepTheEndsAndEveryVisibleCornerAndStayWithinTheTolerance(string shape, Vector2[] points, int expectedKept)
    {
        var thinned = points.ToArray();
        int kept = PolylineThinning.Thin(thinned, Tolerance);

        Assert.True(expectedKept == kept, $"{shape}: kept {kept}");
        Assert.Equal(points[0], thinned[0]);
        Assert.Equal(points[^1], thinned[kept - 1]);
        foreach (var p in points)
            Assert.True(DistanceToPolyline(p, thinned.AsSpan(0, kept)) <= Tolerance + 1e-4f, $"{shape}: {p} strays");
    }

    [Fact]
    public void Thin_ShouldFollowASmoothCurveWithinTheToleranceAndDropMostOfItsPoints()
    {
        var arc = Enumerable.Range(0, 200).Select(i => new Vector2(300 * MathF.Cos(i * 0.005f), 300 * MathF.Sin(i * 0.005f))).ToArray();
        var thinned = arc.ToArray();
        int kept = PolylineThinning.Thin(thinned, Tolerance);

        // The two ends alone would leave the arc's middle about 36 units away, so at least 3
        // points are needed; the upper bound is 200 / 4 = 50.
        Assert.InRange(kept, 3, arc.Length / 4);
        foreach (var p in arc) Assert.True(DistanceToPolyline(p, thinned.AsSpan(0, kept)) <= Tolerance + 1e-3f);
    }

    private static float DistanceToPolyline(Vector2 p, ReadOnlySpan<Vector2> line)
    {
        float best = Vector2.Distance(p, line[0]);
        for (int i = 1; i < line.Length; i++)
        {
            var ab = line[i] - line[i - 1];
            // Clamping t keeps the nearest point on the segment; a zero-length segment takes t =
            // 0, which avoids dividing by zero.
            float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - line[i - 1], ab) / ab.LengthSquared(), 0, 1) : 0;
            best = MathF.Min(best, Vector2.Distance(p, line[i - 1] + ab * t));
        }
        return best;
    }
}
