/*
 * Checks how a canvas scales reference pixels to the screen and how a RectTransform gets its world
 * rectangle from anchors, pivot, offset and parent. UiFixture supplies a world with one canvas;
 * the tests set layout values, read ScaleFactor or GetWorldRect, and compare them with numbers
 * worked out by hand. The fixture's default screen of 2960 x 1440 gives scale 1, so other sizes
 * are needed to exercise scaling. Y grows upwards, and a rectangle is held as its lower-left
 * corner and size.
 */
using System.Numerics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Inkroad.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// In screen pixels; wide enough for float rounding and for expected values cut to three
    /// decimals.
    /// </summary>
    private const float Tolerance = 0.01f;

    /// <summary>
    /// The scale is (width / 2960)^(1 - match) * (height / 1440)^match. At 1920 x 1080 the ratios
    /// are 0.648649 and 0.75, so match 0.5 gives the root of their product, 0.697486. At 5920 x 720
    /// the ratios 2 and 0.5 cancel to 1, where a plain average would give 1.25.
    /// </summary>
    [Theory]
    [InlineData(2960, 1440, 0.5f, 1f)]
    [InlineData(1920, 1080, 0.5f, 0.697486f)]
    [InlineData(1920, 1080, 0f, 0.648649f)]
    [InlineData(1920, 1080, 1f, 0.75f)]
    [InlineData(1280, 720, 0.5f, 0.464991f)]
    [InlineData(5920, 720, 0.5f, 1f)]
    public void ScaleFactor_Should_BlendWidthAndHeightInLogSpace_When_ScreenDiffersFromReference(
        float width, float height, float match, float expected)
    {
        using var ui = new UiFixture(width, height);
        ui.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 1e-4f);
    }

    /// <summary>
    /// At scale 1 the corner case is x = 2960 - 20 - 200 = 2740 and y = 1440 - 30 - 100 = 1310. On
    /// the smaller screen the anchor sits at the real screen edge while offset and size are scaled:
    /// 1920 - 220 * 0.697486 = 1766.553.
    /// </summary>
    public static TheoryData<float, float, string, RectF> AnchoredRects => new()
    {
        { 2960, 1440, "corner", new RectF(2740, 1310, 200, 100) },
        { 2960, 1440, "stretched", new RectF(60, 20, 2860, 1400) },
        { 2960, 1440, "centred", new RectF(1520, 460, 300, 200) },
        { 1920, 1080, "corner", new RectF(1766.553f, 989.327f, 139.497f, 69.749f) },
        { 1920, 1080, "stretched", new RectF(41.849f, 13.950f, 1850.251f, 1052.101f) },
        { 1920, 1080, "centred", new RectF(987.899f, 358.654f, 209.246f, 139.497f) },
    };

    [Theory]
    [MemberData(nameof(AnchoredRects))]
    public void GetWorldRect_Should_PlaceByAnchorsPivotAndScale_When_LaidOutOnCanvas(float width, float height, string layout, RectF expected)
    {
        using var ui = new UiFixture(width, height);
        var rect = new GameObject(layout);
        rect.Transform.SetParent(ui.Canvas.Transform, worldPositionStays: false);
        var t = rect.AddComponent<RectTransform>();
        switch (layout)
        {
            case "corner": // top-right corner, 20 and 30 reference pixels in
                t.AnchorMin = t.AnchorMax = t.Pivot = Vector2.One;
                t.AnchoredPosition = new Vector2(-20, -30);
                t.SizeDelta = new Vector2(200, 100);
                break;
            case "stretched": // the whole canvas less 50 each side and 20 top and bottom, nudged right
                t.AnchorMin = Vector2.Zero;
                t.AnchorMax = Vector2.One;
                t.AnchoredPosition = new Vector2(10, 0);
                t.SizeDelta = new Vector2(-100, -40);
                break;
            // The anchors stay at their default, the centre. The top-left pivot gives x = 1480 +
            // 40 = 1520 and y = 720 - 60 - 200 = 460.
            case "centred": // hangs down-right from a point near the centre
                t.Pivot = new Vector2(0, 1);
                t.AnchoredPosition = new Vector2(40, -60);
                t.SizeDelta = new Vector2(300, 200);
                break;
        }

        AssertRect(expected, t.GetWorldRect());
    }

    [Fact]
    public void GetWorldRect_Should_LayOutInParentRect_When_NestedThroughScaledAndPlainObjects()
    {
        using var ui = new UiFixture(1920, 1080);
        float s = ui.Canvas.ScaleFactor;
        var panel = ui.Widget("panel", new RectF(100, 200, 400, 300));
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        // Has no RectTransform, so the child's anchors must resolve against the panel's rectangle
        // further up.
        var plain = new GameObject("plain");
        plain.Transform.SetParent(panel.Transform, worldPositionStays: false);
        var child = new GameObject("child");
        child.Transform.SetParent(plain.Transform, worldPositionStays: false);
        var t = child.AddComponent<RectTransform>();
        t.AnchorMin = new Vector2(0.5f, 0);
        t.AnchorMax = new Vector2(1, 1);
        t.SizeDelta = new Vector2(-20, 0);

        // The panel doubles about its pivot (its lower-left corner); the child takes the right half of it, 10 units in from each side, in doubled units.
        var panelRect = panel.GetComponent<RectTransform>()!.GetWorldRect();
        AssertRect(new RectF(100 * s, 200 * s, 800 * s, 600 * s), panelRect);
        AssertRect(new RectF(panelRect.X + 400 * s + 20 * s, panelRect.Y, 400 * s - 40 * s, 600 * s), t.GetWorldRect());
    }

    [Fact]
    public void GetWorldRect_Should_FollowScreenSize_When_HostResizes()
    {
        using var ui = new UiFixture();
        var t = ui.Widget("w", new RectF(0, 0, 0, 0)).GetComponent<RectTransform>()!;
        t.Stretch();

        // No frame runs before the asserts, so the rectangle has to follow the new size as soon as
        // it is read.
        ui.World.UI.ScreenSize = new Vector2(1280, 720);

        AssertRect(new RectF(0, 0, 1280, 720), t.GetWorldRect());
        Assert.Equal(1280, Screen.Width);
        Assert.Equal(720, Screen.Height);
        Assert.Equal(new RectF(0, 0, 1280, 720), Screen.SafeArea);
    }

    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
        Assert.Equal(expected.Width, actual.Width, Tolerance);
        Assert.Equal(expected.Height, actual.Height, Tolerance);
    }
}
