using System.Numerics;
using Game._Scripts.Drawing;

namespace Inkroad.Game.Tests.Drawing;

public class LineSpacingTests
{
    // Pointer positions and the points the line keeps, as x,y pairs in world units, at resolution 0.2.
    [Theory]
    [InlineData(new[] { 0f, 0f, 0.1f, 0f, 0.15f, 0f, 0.25f, 0f }, new[] { 0f, 0f, 0.25f, 0f })]
    // Measured from the last kept point, so a slow stroke still grows.
    [InlineData(new[] { 0f, 0f, 0.1f, 0f, 0.19f, 0f, 0.3f, 0f, 0.45f, 0f, 0.55f, 0f }, new[] { 0f, 0f, 0.3f, 0f, 0.55f, 0f })]
    // Planar distance: neither axis alone is past the resolution.
    [InlineData(new[] { 0f, 0f, 0.15f, 0.15f, 0.15f, 0.3f }, new[] { 0f, 0f, 0.15f, 0.15f })]
    // Doubling back counts as distance too.
    [InlineData(new[] { 0f, 0f, 0.3f, 0f, 0.05f, 0f, -0.1f, 0f }, new[] { 0f, 0f, 0.3f, 0f, 0.05f, 0f })]
    public void SetPosition_Should_KeepOnlyPointsFurtherThanResolutionFromTheLastKept_When_Stroked(float[] pointer, float[] kept)
    {
        using var level = new DrawingLevel();
        DrawManager.Instance.resolution = 0.2f;
        var origin = new Vector2(-4f, 3f);

        level.Stroke(Pairs(pointer).Select(p => origin + p).ToArray());

        var line = Assert.Single(level.Lines);
        var expected = Pairs(kept).Select(p => origin + p).ToArray();
        AssertPoints(expected, DrawingLevel.InkPoints(line));
        AssertPoints(expected, DrawingLevel.EdgePoints(line));
    }

    private static IEnumerable<Vector2> Pairs(float[] xy) =>
        Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1]));

    private static void AssertPoints(Vector2[] expected, Vector2[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector2.Distance(expected[i], actual[i]) < 1e-3f, $"point {i}: expected {expected[i]}, got {actual[i]}");
    }
}
