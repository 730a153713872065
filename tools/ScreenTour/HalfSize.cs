using Inkroad.Engine.Rendering;

namespace Inkroad.ScreenTour;

/// <summary>Halves a picture's width and height, each pixel the mean of four: small enough for a page of 72.</summary>
internal static class HalfSize
{
    public static void Shrink(string file)
    {
        var image = ImageCodec.Load(file);
        int w = image.Width / 2, h = image.Height / 2;
        var small = new Texture2D(w, h);
        var (from, to) = (image.Pixels, small.Pixels);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                for (int c = 0; c < 4; c++)
                {
                    int a = ((2 * y * image.Width) + 2 * x) * 4 + c, b = a + image.Width * 4;
                    to[(y * w + x) * 4 + c] = (byte)((from[a] + from[a + 4] + from[b] + from[b + 4] + 2) / 4);
                }
        ImageCodec.SavePng(small, file);
    }
}
