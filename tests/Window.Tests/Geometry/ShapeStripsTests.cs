/*
 * Checks the triangle strips that ShapeStrips writes for circles, rounded rectangles and turned
 * rectangles. The first two are compared with a signed distance function over a grid of sample
 * points, through AssertFillsExactly and StripCoverage; the turned rectangle is probed at two
 * points.
 */
using System.Numerics;
using Inkroad.Engine.Desktop;

namespace Inkroad.Window.Tests.Geometry;

public class ShapeStripsTests
{
    [Theory]
    [InlineData(0.8f)]
    [InlineData(6f)]
    [InlineData(90f)]
    public void Circle_ShouldFillTheDiscAndNothingElse_WhenDrawnAtAnySize(float radius)
    {
        var strip = new StripWriter();
        var centre = new Vector2(10, -4);
        ShapeStrips.Circle(centre, radius, strip);

        AssertFillsExactly(strip, centre - new Vector2(radius + 2), centre + new Vector2(radius + 2),
            p => Vector2.Distance(p, centre) - radius);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(12f)]
    [InlineData(500f)]
    public void RoundedRectangle_ShouldFillTheRoundedBox_WhenTheRadiusIsNoneSomeOrTooLarge(float cornerRadius)
    {
        var strip = new StripWriter();
        var min = new Vector2(-30, 5);
        var max = new Vector2(50, 45);
        ShapeStrips.RoundedRectangle(min, max, cornerRadius, strip);

        // A radius too large for the box is capped at half its shorter side.
        float radius = MathF.Min(cornerRadius, 20f);
        // The box is 80 by 40, so the 500 case is measured with radius 20. The sampled area
        // reaches 3 past the box to catch spills.
        AssertFillsExactly(strip, min - new Vector2(3), max + new Vector2(3),
            p => RoundedBoxDistance(p, min, max, radius));
    }

    [Fact]
    public void Rectangle_ShouldTurnCounterClockwise_WhenGivenAPositiveAngle()
    {
        var strip = new StripWriter();
        // After a quarter turn the 40 by 4 bar stands upright, reaching 20 up and only 2 sideways.
        ShapeStrips.Rectangle(Vector2.Zero, new Vector2(40, 4), MathF.PI / 2, strip);

        Assert.True(StripCoverage.Covers(strip.Vertices, new Vector2(0.5f, 18)));
        Assert.False(StripCoverage.Covers(strip.Vertices, new Vector2(18, 0.5f)));
    }

    // Curves are cut into chords at most 0.2 px inside the true edge.
    private const float InsideMargin = 0.3f;

    /// <summary>
    /// The distance is negative inside the shape. Samples from 0.3 inside to 0.05 outside the edge
    /// are not judged, which leaves room for chords and rounding.
    /// </summary>
    private static void AssertFillsExactly(StripWriter strip, Vector2 min, Vector2 max, Func<Vector2, float> distance)
    {
        int gaps = 0, spills = 0;
        for (float x = min.X; x <= max.X; x += 0.373f)
            for (float y = min.Y; y <= max.Y; y += 0.419f)
            {
                var p = new Vector2(x, y);
                float d = distance(p);
                bool covered = StripCoverage.Covers(strip.Vertices, p);
                if (d < -InsideMargin && !covered) gaps++;
                if (d > 0.05f && covered) spills++;
            }
        Assert.Equal((0, 0), (gaps, spills));
    }

    /// <summary>
    /// Signed distance to a box shrunk by the radius, then grown back by it, which rounds the
    /// corners. For the 80 by 40 box with radius 12, half is (28, 8): the corner gives q (12, 12)
    /// and about 4.97, so outside; the centre gives -8 - 12 = -20.
    /// </summary>
    private static float RoundedBoxDistance(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        var centre = (min + max) / 2;
        var half = (max - min) / 2 - new Vector2(radius);
        var q = Vector2.Abs(p - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }
}
