/*
 * Checks what PixelCanvas paints: where each shape lands, how soft its edge is, and how colours
 * blend. Most tests paint one shape on an empty canvas, probe a few telling pixels, then compare
 * the summed alpha from CoveredArea with the area geometry gives. The last theory goes further and
 * works out the alpha of every pixel from the shape's own signed distance, to compare with the
 * painted one. Coordinates count from the bottom left, and pixel (x, y) has its centre at (x +
 * 0.5, y + 0.5), which the expected numbers depend on.
 */
using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.Tests.Rendering;

public class PixelCanvasTests
{
    private static readonly Color Gold = Color.FromBytes(255, 200, 40);

    /// <summary>
    /// With an opaque colour on an empty canvas, a pixel's alpha is the share of it that is
    /// covered, so the sum is the shape's area in pixels, soft edges included.
    /// </summary>
    private static float CoveredArea(PixelCanvas canvas)
    {
        float area = 0;
        for (int y = 0; y < canvas.Height; y++)
            for (int x = 0; x < canvas.Width; x++) area += canvas.GetPixel(x, y).A;
        return area;
    }

    [Fact]
    public void FillCircle_Should_CoverItsAreaWithSoftEdges_When_Painted()
    {
        var canvas = new PixelCanvas(64, 64);

        canvas.FillCircle(new Vector2(32, 32), 20.5f, Gold);

        // The rim is at x = 52.5. Pixel 51 has its centre about 19.5 from the circle's, a full
        // pixel inside, so it is solid; pixel 52 has its centre almost on the rim.
        Assert.Equal(Gold, canvas.GetPixel(32, 32));
        Assert.Equal(Gold, canvas.GetPixel(51, 32));
        Assert.Equal(0, canvas.GetPixel(32, 54).A);
        Assert.Equal(0, canvas.GetPixel(4, 4).A);
        // The pixel the rim cuts in half is half covered: that is the anti-aliasing.
        Assert.Equal(0.5f, canvas.GetPixel(52, 32).A, 0.01f);
        float area = MathF.PI * 20.5f * 20.5f;
        Assert.Equal(area, CoveredArea(canvas), area * 0.01f);
    }

    [Fact]
    public void Canvas_Should_CountRowsFromTheBottom_When_PaintingNearTheLowerEdge()
    {
        var canvas = new PixelCanvas(10, 10);

        // The circle is centred on the middle of pixel (2, 1), so that pixel is fully covered.
        canvas.FillCircle(new Vector2(2.5f, 1.5f), 1, Color.White);

        // Texture rows run from the top, so y = 1 is the second row from the end.
        int index = ((10 - 1 - 1) * 10 + 2) * 4;
        Assert.Equal(255, canvas.Texture.Pixels[index + 3]);
        // The same column in the second row from the top must stay empty, or the canvas was
        // painted upside down.
        Assert.Equal(0, canvas.Texture.Pixels[(1 * 10 + 2) * 4 + 3]);
    }

    [Fact]
    public void FillRoundedRect_Should_CutTheCorners_When_ARadiusIsGiven()
    {
        var canvas = new PixelCanvas(40, 30);

        canvas.FillRoundedRect(new RectF(5, 5, 30, 20), 8, Gold);

        // The corner's arc is centred at (13, 13). The middle of pixel (5, 5) is about 10.6 from
        // there, beyond the radius of 8.
        Assert.Equal(0, canvas.GetPixel(5, 5).A);
        Assert.Equal(0, canvas.GetPixel(34, 24).A);
        Assert.Equal(Gold, canvas.GetPixel(20, 5));
        Assert.Equal(Gold, canvas.GetPixel(5, 15));
        Assert.Equal(0, canvas.GetPixel(4, 15).A);
        // Each corner loses a square of side 8 less a quarter circle, so four lose (4 - pi) * 64,
        // about 55, leaving about 545 of 600.
        float expected = 30 * 20 - (4 - MathF.PI) * 64;
        Assert.Equal(expected, CoveredArea(canvas), expected * 0.01f);
    }

    [Fact]
    public void FillStar_Should_FillThePointsAndLeaveTheGaps_When_FivePointed()
    {
        var canvas = new PixelCanvas(100, 100);

        canvas.FillStar(new Vector2(50, 50), 40, 16, Gold);

        Assert.Equal(Gold, canvas.GetPixel(50, 50));
        Assert.Equal(Gold, canvas.GetPixel(50, 85));   // inside the upper point
        Assert.Equal(0, canvas.GetPixel(50, 5).A);     // the lower side has a gap, not a point
        Assert.Equal(0, canvas.GetPixel(50, 93).A);    // beyond the upper tip
        // Area of a star is n * R * r * sin(pi / n).
        float expected = 5 * 40 * 16 * MathF.Sin(MathF.PI / 5);
        Assert.Equal(expected, CoveredArea(canvas), expected * 0.02f);
    }

    [Fact]
    public void FillPolygon_Should_FillTheSameArea_When_WoundEitherWay()
    {
        // A right triangle with legs of 40 and 30, so its area is 600. It is listed
        // counter-clockwise; reversing it flips the sign of its area, which must not turn the
        // inside out.
        Vector2[] triangle = [new(10, 10), new(50, 10), new(10, 40)];
        var forward = new PixelCanvas(60, 60);
        var backward = new PixelCanvas(60, 60);

        forward.FillPolygon(triangle, Gold);
        backward.FillPolygon(triangle.Reverse().ToArray(), Gold);

        Assert.Equal(600, CoveredArea(forward), 6);
        for (int y = 0; y < 60; y++)
            for (int x = 0; x < 60; x++) Assert.Equal(forward.GetPixel(x, y).A, backward.GetPixel(x, y).A, 0.005f);
    }

    [Fact]
    public void DrawLine_Should_PaintARoundCappedStroke_When_Drawn()
    {
        var canvas = new PixelCanvas(60, 30);

        canvas.DrawLine(new Vector2(10, 15), new Vector2(50, 15), 8, Color.Black);

        Assert.Equal(Color.Black, canvas.GetPixel(30, 15));
        Assert.Equal(0, canvas.GetPixel(30, 21).A);
        // The pixel's middle is about 2.5 from the line's end, well within the half width of 4;
        // that of pixel 5 is about 4.5 away, just past the soft edge.
        Assert.Equal(1, canvas.GetPixel(7, 15).A);   // the cap reaches 4 pixels past the end
        Assert.Equal(0, canvas.GetPixel(5, 15).A);
        // The straight part is 40 by 8, and the two caps make one circle of radius 4: about 370 in
        // all.
        float expected = 40 * 8 + MathF.PI * 16;
        Assert.Equal(expected, CoveredArea(canvas), expected * 0.01f);
    }

    [Fact]
    public void DrawPolyline_Should_PaintOverlapsOnce_When_TheColourIsTranslucent()
    {
        var canvas = new PixelCanvas(40, 40);

        // Blending each segment by itself would raise the alpha at the shared point from 0.5 to
        // 0.75 and then to 0.875.
        canvas.DrawPolyline([new(5, 20), new(35, 20), new(20, 20), new(20, 35)], 6, Color.Black.WithAlpha(0.5f));

        // (20, 20) lies under three segments; blended once it stays at half alpha.
        Assert.Equal(0.5f, canvas.GetPixel(20, 20).A, 2);
    }

    [Fact]
    public void FillVerticalGradient_Should_ShadeFromBottomToTop_When_Painted()
    {
        var canvas = new PixelCanvas(4, 100);
        var bottom = new Color(0, 0.4f, 1);
        var top = new Color(1, 0.8f, 0);

        canvas.FillVerticalGradient(new RectF(0, 0, 4, 100), bottom, top);

        // A row is shaded by its middle: row 0 of 100 is at 0.5 / 100 = 0.005, not at 0, so
        // neither end shows the pure colour.
        AssertColour(Color.Lerp(bottom, top, 0.005f), canvas.GetPixel(1, 0));
        AssertColour(Color.Lerp(bottom, top, 0.505f), canvas.GetPixel(1, 50));
        AssertColour(Color.Lerp(bottom, top, 0.995f), canvas.GetPixel(1, 99));
    }

    [Fact]
    public void Painting_Should_BlendOverWhatIsThere_When_TheColourIsTranslucent()
    {
        var canvas = new PixelCanvas(8, 8);
        canvas.Clear(new Color(0, 0, 1));
        int versionBefore = canvas.Texture.Version;

        canvas.FillRoundedRect(new RectF(0, 0, 8, 8), 0, new Color(1, 0, 0, 0.5f));

        // Half red over opaque blue leaves 127.5 of each, rounded to 128, while the alpha stays
        // full.
        Assert.Equal(Color.FromBytes(128, 0, 128, 255), canvas.GetPixel(3, 3));
        Assert.True(canvas.Texture.Version > versionBefore);
    }

    // Shapes that start and end mid-tile, run off the canvas, turn sharply or cross themselves:
    // each pixel must be painted as if its own distance had been looked at.
    public static TheoryData<string> PaintedShapes => ["circle off the edge", "rounded box", "concave star", "crossed polygon", "bent stroke", "gradient"];

    [Theory]
    [MemberData(nameof(PaintedShapes))]
    public void Painting_Should_CoverEachPixelByItsOwnDistance_When_WholeTilesAreSkippedOrFilled(string shape)
    {
        const int width = 75, height = 53;
        var canvas = new PixelCanvas(width, height);
        var color = new Color(0.2f, 0.6f, 0.9f, 0.75f);
        Vector2[] star = [new(37, 50), new(42, 32), new(60, 30), new(45, 20), new(52, 2), new(37, 13), new(22, 2), new(29, 20), new(14, 30), new(32, 32)];
        // The two diagonals cross at (36.5, 25.5), so the outline is a bow tie whose halves wind
        // opposite ways.
        Vector2[] crossed = [new(3, 3), new(70, 48), new(70, 3), new(3, 48)];
        Vector2[] bent = [new(5, 5), new(66, 40), new(10, 45)];
        Func<Vector2, float> distance;
        switch (shape)
        {
            case "circle off the edge":
                canvas.FillCircle(new Vector2(60.3f, 41.7f), 23.4f, color);
                distance = p => new CircleShape(new Vector2(60.3f, 41.7f), 23.4f).Distance(p);
                break;
            case "rounded box":
                canvas.FillRoundedRect(new RectF(3.3f, 4.6f, 61.2f, 40.1f), 11.5f, color);
                distance = p => new RoundedBoxShape(new RectF(3.3f, 4.6f, 61.2f, 40.1f), 11.5f).Distance(p);
                break;
            case "concave star":
                canvas.FillPolygon(star, color);
                distance = p => new PolygonShape(star).Distance(p);
                break;
            case "crossed polygon":
                canvas.FillPolygon(crossed, color);
                distance = p => new PolygonShape(crossed).Distance(p);
                break;
            case "bent stroke":
                canvas.DrawPolyline(bent, 9.5f, color);
                distance = p => new StrokeShape(bent, 9.5f).Distance(p);
                break;
            default:
                // The box reaches past the canvas on all four sides, so each pixel is fully
                // covered. White stands in for the colour below only because its alpha is 1.
                canvas.FillVerticalGradient(new RectF(-2, -2, 80, 58), Color.Black, Color.White);
                color = Color.White;
                distance = p => new RoundedBoxShape(new RectF(-2, -2, 80, 58), 0).Distance(p);
                break;
        }

        int painted = 0, partly = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Distance is negative inside. On the outline coverage is 0.5, and it reaches 1 or
                // 0 half a pixel to either side.
                float coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0, 1);
                float alpha = coverage * color.A;
                // The texture keeps alpha as a byte, so the expected value is rounded too: full
                // coverage at 0.75 gives 191.25, stored as 191. Less than half a step paints
                // nothing.
                int expected = alpha < 0.5f / 255f ? 0 : (int)MathF.Round(alpha * 255f);
                Assert.True(canvas.GetPixel(x, y).A * 255f is var actual && MathF.Abs(actual - expected) < 0.01f,
                    $"{shape}: pixel ({x}, {y}) has alpha {canvas.GetPixel(x, y).A * 255f}, its coverage gives {expected}");
                if (expected > 0) painted++;
                if (coverage is > 0 and < 1) partly++;
            }
        // The case shows both kinds of pixel, so both ways through the painting are compared.
        Assert.True(painted > 200, $"{shape}: only {painted} pixels painted");
        // The gradient has no edge on the canvas, so it cannot show partly covered pixels.
        Assert.True(shape == "gradient" || partly > 20, $"{shape}: only {partly} edge pixels");
        // The box starts at y = -2, so the middle of row y is y + 2.5 above its bottom, out of 58.
        // The column moves with the row, which samples a diagonal.
        if (shape == "gradient")
            for (int y = 0; y < height; y++)
                AssertColour(Color.Lerp(Color.Black, Color.White, (y + 2.5f) / 58f), canvas.GetPixel(y % width, y));
    }

    private static void AssertColour(Color expected, Color actual)
    {
        // One and a half byte steps let a channel be rounded one level off, but not two.
        const float tolerance = 1.5f / 255f;
        Assert.True(MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance
            && MathF.Abs(expected.B - actual.B) <= tolerance && MathF.Abs(expected.A - actual.A) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
