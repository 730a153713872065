/*
 * Checks the text calls that a Text widget sends to the renderer: where each line goes, how the
 * shadow follows the face and how long lines are cut. UiFixture builds the canvas and widget, and
 * Draw returns a fresh recording, so a test can draw twice and compare. The expected numbers
 * follow from the recorder's fixed glyph width and from a line height equal to the font size.
 */
using System.Numerics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Inkroad.Engine.Tests.UI;

public class TextDrawTests
{
    // Glyphs of the recording renderer are 0.55 of the size wide: "ab" at 40 is 44 wide.
    private static readonly RectF Area = new(100, 100, 400, 200);

    /// <summary>
    /// The area spans 100 to 500 across and 100 to 300 up, and two lines at 40 are 80 high.
    /// Centred, "ab" starts at 300 - 22 = 278 and the block's top is 200 + 40 = 240. At the lower
    /// right it starts at 500 - 44 = 456 and the top is 100 + 80 = 180.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 300f)]
    [InlineData(TextAnchor.MiddleCenter, 278f, 240f)]
    [InlineData(TextAnchor.LowerRight, 456f, 180f)]
    public void Draw_Should_PlaceEachLineByAlignment_When_TextHasTwoLines(TextAnchor alignment, float secondLineX, float firstLineTop)
    {
        using var ui = new UiFixture();
        var text = ui.Widget("label", Area).AddComponent<Text>();
        text.Content = "abcd\nab";
        text.FontSize = 40;
        text.Alignment = alignment;

        var lines = ui.Draw().CallsOf(RenderCallKind.Text).ToList();

        Assert.Equal(["abcd", "ab"], lines.Select(l => l.Text));
        Assert.Equal(firstLineTop, lines[0].Points[0].Y, 1e-3f);
        Assert.Equal(firstLineTop - 40, lines[1].Points[0].Y, 1e-3f);
        Assert.Equal(secondLineX, lines[1].Points[0].X, 1e-3f);
        Assert.All(lines, l => Assert.Equal(40f, l.Width));
    }

    [Fact]
    public void Draw_Should_DrawShadowFirstAndScaleWithCanvas_When_ShadowOn()
    {
        // This screen size differs from the fixture's default, so sizes and offsets have to be
        // multiplied by the canvas's scale.
        using var ui = new UiFixture(1920, 1080);
        float s = ui.Canvas.ScaleFactor;
        var text = ui.Widget("score", Area).AddComponent<Text>();
        text.Content = "12";
        text.FontSize = 60;
        text.Color = Color.White.WithAlpha(0.5f);
        text.Shadow = true;
        text.ShadowOffset = new Vector2(4, -4);

        var calls = ui.Draw().CallsOf(RenderCallKind.Text).ToList();

        Assert.Equal(2, calls.Count);
        var (shadow, face) = (calls[0], calls[1]);
        Assert.Equal(60 * s, face.Width, 1e-3f);
        var offset = shadow.Points[0] - face.Points[0];
        Assert.Equal(4 * s, offset.X, 1e-3f);
        Assert.Equal(-4 * s, offset.Y, 1e-3f);
        // The shadow fades with its text: its own alpha is multiplied by the text's 0.5.
        Assert.Equal(text.ShadowColor.A * 0.5f, shadow.Color.A, 1e-5f);
        Assert.Equal(text.Color, face.Color);
    }

    // 400 wide at size 40 holds 18 glyphs: a longer line keeps its first 17 (spaces at the cut dropped) and "…".
    [Theory]
    [InlineData("fits in a line", true, "fits in a line")]
    [InlineData("0123456789 abcdefghijklmnop", true, "0123456789 abcdef…")]
    [InlineData("0123456789abcdef  ghij", true, "0123456789abcdef…")]
    [InlineData("0123456789 abcdefghijklmnop", false, "0123456789 abcdefghijklmnop")]
    public void Draw_Should_CutALineWiderThanTheRect_When_CutToWidthIsOn(string content, bool cut, string drawn)
    {
        using var ui = new UiFixture();
        var text = ui.Widget("notice", Area).AddComponent<Text>();
        // The short second line must come through untouched, as each line is measured by itself.
        text.Content = content + "\nab";
        text.FontSize = 40;
        text.CutToWidth = cut;

        var lines = ui.Draw().CallsOf(RenderCallKind.Text).Select(l => l.Text).ToList();

        Assert.Equal([drawn, "ab"], lines);
        // Changing the content must replace what was cut for the previous draw.
        text.Content = "ab";
        Assert.Equal(["ab"], ui.Draw().CallsOf(RenderCallKind.Text).Select(l => l.Text));
    }
}
