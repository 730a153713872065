/*
 * Checks that transparent pixels take the colour of painted ones nearby while their alpha stays
 * zero, on images small enough to work out by hand.
 */
using Inkroad.Engine.Desktop;

namespace Inkroad.Window.Tests.Backend;

public class TransparentEdgeBleedTests
{
    [Fact]
    public void Apply_ShouldColourEmptyPixelsLikeTheirPaintedNeighbours_WhenKeepingEveryAlpha()
    {
        // 6 x 1: blue, half-transparent red, then four empty pixels.
        byte[] rgba = [0, 0, 255, 255, 255, 0, 0, 128, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        var original = (byte[])rgba.Clone();

        var result = new TransparentEdgeBleed().Apply(rgba, 6, 1);

        // Apply must write to a new array and leave the caller's pixels as they were.
        Assert.Equal(original, rgba);
        Assert.Equal(original[..8], result[..8]);
        // The last pixel is four steps from the red one, so colour must spread past direct
        // neighbours. It arrives as full 255, not scaled by the red pixel's alpha of 128.
        for (int x = 2; x < 6; x++)
        {
            Assert.Equal((255, 0, 0), (result[x * 4], result[x * 4 + 1], result[x * 4 + 2]));
            Assert.Equal(0, result[x * 4 + 3]);
        }
    }

    [Fact]
    public void Apply_ShouldAverageThePaintedNeighbours_WhenAnEmptyPixelTouchesSeveral()
    {
        // 3 x 1: red, empty, blue.
        byte[] rgba = [255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 255, 255];

        var result = new TransparentEdgeBleed().Apply(rgba, 3, 1);

        // Red and blue each average (255 + 0) / 2 = 127.5, cut to 127.
        Assert.Equal((127, 0, 127, 0), (result[4], result[5], result[6], result[7]));
    }

    [Fact]
    public void Apply_ShouldLeaveTheImageAlone_WhenNothingIsPainted()
    {
        var rgba = new byte[4 * 4 * 4];

        var result = new TransparentEdgeBleed().Apply(rgba, 4, 4);

        Assert.All(result.Take(rgba.Length), b => Assert.Equal(0, b));
    }
}
