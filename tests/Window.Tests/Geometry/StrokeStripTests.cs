/*
 * Checks that StrokeStrip turns a line of points into a strip covering what lies within Radius of
 * the line, and nothing beyond. Each shape in Lines is sampled on a grid, where DistanceToLine
 * says what should be filled and StripCoverage says what is. A separate test covers input that has
 * no length.
 */
using System.Numerics;
using Inkroad.Engine.Desktop;

namespace Inkroad.Window.Tests.Geometry;

public class StrokeStripTests
{
    private const float Radius = 7f;
    // Arcs are cut into chords at most 0.2 px inside the true circle.
    private const float InsideMargin = 0.3f;
    /// <summary>
    /// Allows for rounding only; chords cut inside the circle, so they need no room out here.
    /// </summary>
    private const float OutsideMargin = 0.05f;

    /// <summary>
    /// The shapes stress the joins: sharp reversals, segments about as short as the radius or
    /// shorter, zero-length segments from repeated points, and an end that meets its start. The
    /// arc's steps are only about 2 long against a radius of 7.
    /// </summary>
    public static TheoryData<string, Vector2[]> Lines => new()
    {
        { "straight", [new(0, 0), new(60, 0)] },
        { "left turn", [new(0, 0), new(40, 0), new(40, 40)] },
        { "right turn", [new(0, 0), new(40, 0), new(40, -40)] },
        { "hairpin", [new(0, 0), new(50, 0), new(0, 3)] },
        { "dense zig-zag", [new(0, 0), new(3, 4), new(6, -4), new(9, 4), new(12, -4), new(15, 4)] },
        { "repeated points", [new(0, 0), new(0, 0), new(30, 10), new(30, 10), new(30, 10), new(60, 0)] },
        { "closed square", [new(0, 0), new(40, 0), new(40, 40), new(0, 40), new(0, 0)] },
        { "smooth arc", Enumerable.Range(0, 60).Select(i => new Vector2(40 * MathF.Cos(i * 0.05f), 40 * MathF.Sin(i * 0.05f))).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Build_ShouldFillExactlyThePointsWithinHalfTheWidth_WhenGivenAnyLine(string shape, Vector2[] points)
    {
        var strip = new StripWriter();
        // True means that a line was built; points that all coincide give false, as the dot test
        // checks.
        Assert.True(StrokeStrip.Build(points, Radius, strip), shape);

        var min = points.Aggregate(Vector2.Min) - new Vector2(Radius + 3);
        var max = points.Aggregate(Vector2.Max) + new Vector2(Radius + 3);
        var gaps = new List<Vector2>();
        var spills = new List<Vector2>();
        // An off-grid step keeps samples off the exact edges of triangles.
        for (float x = min.X; x <= max.X; x += 0.737f)
            for (float y = min.Y; y <= max.Y; y += 0.711f)
            {
                var p = new Vector2(x, y);
                float distance = DistanceToLine(points, p);
                bool covered = StripCoverage.Covers(strip.Vertices, p);
                // Samples nearer than 6.7 must be covered and those farther than 7.05 must not be;
                // the band between is left unjudged.
                if (distance < Radius - InsideMargin && !covered) gaps.Add(p);
                if (distance > Radius + OutsideMargin && covered) spills.Add(p);
            }

        Assert.True(gaps.Count == 0, $"{shape}: {gaps.Count} uncovered points inside the stroke, e.g. {string.Join(", ", gaps.Take(3))}");
        Assert.True(spills.Count == 0, $"{shape}: {spills.Count} covered points outside the stroke, e.g. {string.Join(", ", spills.Take(3))}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Build_ShouldReportADot_WhenAllPointsCoincide(int count)
    {
        var strip = new StripWriter();
        // One point has no segment and four equal points have only empty ones; both must be
        // reported the same way.
        Assert.False(StrokeStrip.Build(Enumerable.Repeat(new Vector2(5, 5), count).ToArray(), Radius, strip));
    }

    /// <summary>
    /// The smallest distance to any segment, starting from the first point so that a single point
    /// also has an answer.
    /// </summary>
    private static float DistanceToLine(Vector2[] points, Vector2 p)
    {
        float best = Vector2.Distance(points[0], p);
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var ab = points[i + 1] - a;
            float lengthSquared = ab.LengthSquared();
            // Clamping stops at the segment's ends, so round caps are expected: for (0,0) to
            // (60,0), the point (70,0) has t 1 and distance 10. A zero-length segment takes t 0,
            // as dividing by zero would spoil the result.
            float t = lengthSquared == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(a + ab * t, p));
        }
        return best;
    }
}
