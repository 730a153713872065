/*
 * Tests the draw calls an image produces for radial and horizontal fills, sprites, rounded corners
 * and aspect-preserving layout. Each test sets up a panel, draws the canvas through the fixture
 * and inspects the recorded calls. Coordinates have y pointing up, while texture coordinates count
 * down from the top row. The helpers at the end compare triangles, find a vertex by its position
 * and compute signed areas, with small tolerances for floating-point results.
 */
using System.Numerics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Inkroad.Engine.Tests.UI;

public class ImageDrawTests
{
    // A 200 x 100 image centred on (300, 250).
    private static readonly RectF Area = new(200, 200, 200, 100);
    private static readonly Vector2 Centre = new(300, 250);

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void RadialFill_Should_DrawQuarterFanFromTop_When_QuarterFilled(bool clockwise, float side)
    {
        using var ui = new UiFixture();
        var image = ui.Panel("timer", Area);
        image.FillMethod = FillMethod.Radial360;
        image.FillClockwise = clockwise;
        image.FillAmount = 0.25f;

        var triangles = ui.Draw().CallsOf(RenderCallKind.Triangle).Select(c => c.Points).ToList();

        // Top middle, the top corner on the turning side, then the middle of that side.
        var top = new Vector2(300, 300);
        // side is 1 or -1 and mirrors the expected points about the centre line, x = 400 for
        // clockwise and 200 for counter-clockwise.
        var corner = new Vector2(300 + 100 * side, 300);
        var sideMiddle = new Vector2(300 + 100 * side, 250);
        Assert.Equal(2, triangles.Count);
        // The last two points swap with the direction so that both fans wind counter-clockwise.
        // The clockwise one has edges (100, 50) and (0, 50) from the centre, whose cross product
        // of 5000 is positive.
        AssertTriangle(clockwise ? [Centre, corner, top] : [Centre, top, corner], triangles[0]);
        AssertTriangle(clockwise ? [Centre, sideMiddle, corner] : [Centre, corner, sideMiddle], triangles[1]);
    }

    [Theory]
    [InlineData(0.125f, true)]
    [InlineData(0.375f, false)]
    [InlineData(0.625f, true)]
    [InlineData(0.875f, false)]
    public void RadialFill_Should_CoverItsShareCounterClockwise_When_SquareFilledByOctants(float amount, bool clockwise)
    {
        using var ui = new UiFixture();
        // In a square, eight equal angles from the centre also cut eight equal areas, so the fill
        // amount can be checked as a share of the area: 0.625 must cover 6250 of 10000.
        var image = ui.Panel("timer", new RectF(0, 0, 100, 100));
        image.FillMethod = FillMethod.Radial360;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var triangles = ui.Draw().CallsOf(RenderCallKind.Triangle).ToList();

        var areas = triangles.Select(t => SignedArea(t.Points)).ToList();
        // Checked one by one, because a triangle wound the wrong way would have a negative area
        // and could hide in the sum.
        Assert.All(areas, a => Assert.True(a > 0, "triangles should wind counter-clockwise"));
        Assert.Equal(amount * 100 * 100, areas.Sum(), 0.5f);
    }

    [Fact]
    public void RadialFill_Should_MapSpriteRegion_When_ImageHasSprite()
    {
        using var ui = new UiFixture();
        var texture = new Texture2D(64, 32);
        var image = ui.Panel("timer", Area);
        // The top-right quarter of the texture: x 32..64, rows 0..16 from the top.
        image.Sprite = Sprite.Create(texture, new RectF(32, 16, 32, 16), new Vector2(0.5f));
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.5f;

        var call = Assert.Single(ui.Draw().CallsOf(RenderCallKind.TexturedTriangles));

        Assert.Same(texture, call.Texture);
        // Three triangles: from the top middle to the top corner, down to the bottom corner, and
        // back to the bottom middle.
        Assert.Equal(9, call.Vertices.Length);
        // The direction is not set here, so this also fixes clockwise as the default.
        Assert.All(call.Vertices, v => Assert.True(v.Position.X >= Centre.X - 1e-3f, "a clockwise half stays right of the centre"));
        // The middle of the sprite is texel (48, 8) counted from the top, and 48 / 64 = 0.75 and 8
        // / 32 = 0.25.
        AssertUv(new Vector2(0.75f, 0.25f), UvAt(call, Centre));
        AssertUv(new Vector2(0.75f, 0f), UvAt(call, new Vector2(300, 300)));
        // The bottom right corner of the image takes the right edge of the texture and row 16 of
        // 32, hence (1, 0.5).
        AssertUv(new Vector2(1f, 0.5f), UvAt(call, new Vector2(400, 200)));
        AssertUv(new Vector2(0.75f, 0.5f), UvAt(call, new Vector2(300, 200)));
    }

    [Theory]
    [InlineData(FillOrigin.Left, 200f)]
    [InlineData(FillOrigin.Right, 340f)]
    public void HorizontalFill_Should_ClipWholeImageToFilledStrip_When_PartlyFilled(FillOrigin origin, float clipX)
    {
        using var ui = new UiFixture();
        var bar = ui.Panel("bar", Area);
        bar.CornerRadius = 20;
        bar.FillOrigin = origin;
        // 0.3 of the 200 width is a strip 60 wide. It starts at 200 when filled from the left and
        // at 400 - 60 = 340 from the right.
        bar.FillAmount = 0.3f;

        var calls = ui.Draw().Calls;

        Assert.Equal([RenderCallKind.BeginClip, RenderCallKind.RoundedRect, RenderCallKind.EndClip], calls.Select(c => c.Kind));
        var clip = calls[0].Rect;
        Assert.Equal(clipX, clip.X, 1e-3f);
        Assert.Equal(60f, clip.Width, 1e-3f);
        Assert.Equal((200f, 100f), (clip.Y, clip.Height));
        // The shape itself keeps its full rectangle and the clip does the cutting; shrinking the
        // shape instead would round the cut edge.
        Assert.Equal([Area.Min, Area.Max], calls[1].Points);
    }

    [Fact]
    public void Draw_Should_DrawNothing_When_FillAmountIsZero()
    {
        using var ui = new UiFixture();
        ui.Panel("bar", Area).FillAmount = 0f;

        Assert.Empty(ui.Draw().Calls);
    }

    [Fact]
    public void Draw_Should_ScaleCornerRadiusWithCanvas_When_WindowIsSmaller()
    {
        using var ui = new UiFixture(1920, 1080);
        var card = ui.Panel("card", Area);
        card.CornerRadius = 40;
        card.Color = Color.FromBytes(250, 200, 40);

        var call = Assert.Single(ui.Draw().Calls);

        Assert.Equal(RenderCallKind.RoundedRect, call.Kind);
        // The radius is given in canvas units and must shrink with the rest of the image, or
        // corners would look too round in a small window.
        Assert.Equal(40 * ui.Canvas.ScaleFactor, call.Radius, 1e-3f);
        Assert.Equal(card.Color, call.Color);
    }

    /// <summary>
    /// A square sprite fits the 200 x 100 area at 100 x 100, leaving 100 of spare width that the
    /// pivot shares out: the centre lies at 250 + 100 * pivotX.
    /// </summary>
    [Theory]
    [InlineData(0f, 250f)]
    [InlineData(0.5f, 300f)]
    [InlineData(1f, 350f)]
    public void PreserveAspect_Should_FitSpriteByPivot_When_RectIsWiderThanSprite(float pivotX, float expectedCentreX)
    {
        using var ui = new UiFixture();
        var image = ui.Panel("icon", Area);
        image.GetComponent<RectTransform>()!.Pivot = new Vector2(pivotX, 0);
        // Moves the anchor point along with the pivot so that the rectangle stays on Area in every
        // case and the pivot's effect on the fit is all that changes.
        image.GetComponent<RectTransform>()!.AnchoredPosition = Area.Min + Area.Size * new Vector2(pivotX, 0);
        var texture = new Texture2D(16, 16);
        // With null for the region the sprite covers the whole texture, which the source rectangle
        // at the end confirms.
        image.Sprite = Sprite.Create(texture, null, new Vector2(0.5f));
        image.PreserveAspect = true;

        var call = Assert.Single(ui.Draw().Calls);

        Assert.Equal(RenderCallKind.Texture, call.Kind);
        Assert.Equal(new Vector2(100, 100), call.Size);
        Assert.Equal(new Vector2(expectedCentreX, 250), call.Points[0]);
        Assert.Equal(new RectF(0, 0, 16, 16), call.Rect);
    }

    /// <summary>
    /// Half the cross product of the two edges from the first point, positive when the points run
    /// counter-clockwise with y up.
    /// </summary>
    private static float SignedArea(Vector2[] p) =>
        ((p[1].X - p[0].X) * (p[2].Y - p[0].Y) - (p[2].X - p[0].X) * (p[1].Y - p[0].Y)) / 2f;

    /// <summary>
    /// Compares point by point in order, so the same triangle starting at another corner or wound
    /// the other way fails.
    /// </summary>
    private static void AssertTriangle(Vector2[] expected, Vector2[] actual)
    {
        Assert.Equal(3, actual.Length);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(expected[i].X, actual[i].X, 1e-3f);
            Assert.Equal(expected[i].Y, actual[i].Y, 1e-3f);
        }
    }

    /// <summary>
    /// First throws when no vertex lies within the tolerance, so a missing corner fails the test
    /// here.
    /// </summary>
    private static Vector2 UvAt(RenderCall call, Vector2 position) =>
        call.Vertices.First(v => Vector2.Distance(v.Position, position) < 1e-3f).Uv;

    private static void AssertUv(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 1e-4f);
        Assert.Equal(expected.Y, actual.Y, 1e-4f);
    }
}
