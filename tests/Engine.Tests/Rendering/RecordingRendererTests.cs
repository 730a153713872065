/*
 * Checks the recorder that the rendering tests read back: how it estimates text size, and that a
 * Clear drops earlier calls.
 */
using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.Tests.Rendering;

public class RecordingRendererTests
{
    /// <summary>
    /// Width is the longest line's character count times size times the glyph ratio: "GO" at 100
    /// gives 110, a ratio of 0.55. Empty text still measures one line high.
    /// </summary>
    [Theory]
    [InlineData("", 10, 0, 10)]
    [InlineData("GO", 100, 110, 100)]
    [InlineData("Level\nComplete!", 20, 9 * 20 * RecordingRenderer.GlyphWidthRatio, 40)]
    public void MeasureText_Should_UseTheWidestLineAndTheLineCount_When_Estimating(string text, float size, float width, float height)
    {
        var size2 = new RecordingRenderer().MeasureText(text, size);

        Assert.Equal(width, size2.X, 3);
        Assert.Equal(height, size2.Y, 3);
    }

    [Fact]
    public void Clear_Should_StartANewFrame_When_CallsWereRecordedBefore()
    {
        var recorder = new RecordingRenderer();
        recorder.FillCircle(Vector2.One, 3, Color.White);
        recorder.Clear(Color.Black);
        recorder.DrawPolyline([Vector2.Zero, Vector2.One], 2, Color.White);

        // The circle is gone: Clear empties the list and then records itself.
        Assert.Equal([RenderCallKind.Clear, RenderCallKind.Polyline], recorder.Calls.Select(c => c.Kind));
        Assert.Equal([Vector2.Zero, Vector2.One], recorder.Calls[1].Points);
    }
}
