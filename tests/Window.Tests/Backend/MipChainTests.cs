using Inkroad.Engine.Desktop;

namespace Inkroad.Window.Tests.Backend;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 256, 9)]
    [InlineData(144, 144, 8)]
    [InlineData(272, 128, 9)]
    [InlineData(3, 1, 2)]
    public void Build_ShouldHalveDownToOnePixel_WhenTheSizeIsAnyShape(int width, int height, int levels)
    {
        var (data, count) = new MipChain().Build(new byte[width * height * 4], width, height);

        Assert.Equal(levels, count);
        // Sizes halve, rounded down, never below 1: the bytes raylib reads for this many levels.
        long bytes = 0;
        for (int level = 0, w = width, h = height; level < count; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) bytes += w * h * 4;
        Assert.True(data.Length >= bytes, $"{data.Length} bytes for a chain of {bytes}");
    }

    [Fact]
    public void Build_ShouldAverageEachTwoByTwoBlock_WhenMakingTheNextLevel()
    {
        // 2 x 2: red, green / blue, clear white; the 1 x 1 level is their mean.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 0];

        var (data, levels) = new MipChain().Build(rgba, 2, 2);

        Assert.Equal(2, levels);
        Assert.Equal(rgba, data[..16]);
        Assert.Equal(new byte[] { 128, 128, 128, 191 }, data[16..20]);
    }

    [Fact]
    public void Build_ShouldAverageAlongTheLongSide_WhenTheImageIsOnePixelWide()
    {
        // 1 x 2: black over white; the next level is grey.
        byte[] rgba = [0, 0, 0, 255, 255, 255, 255, 255];

        var (data, _) = new MipChain().Build(rgba, 1, 2);

        Assert.Equal(new byte[] { 128, 128, 128, 255 }, data[8..12]);
    }
}
