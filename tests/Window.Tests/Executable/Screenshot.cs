/*
 * Lets tests compare a saved image with engine colours. Load decodes the file, At turns a screen
 * point into a pixel, Near judges one pixel, and ShareNear runs both over a box.
 */
using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Window.Tests.Executable;

/// <summary>A decoded screenshot read in the engine's screen pixels (origin bottom-left).</summary>
internal sealed class Screenshot(Texture2D image)
{
    /// <summary>
    /// In steps of a 0-255 channel; each channel must be within it separately.
    /// </summary>
    private const int Tolerance = 8;

    public int Width => image.Width;
    public int Height => image.Height;

    public static Screenshot Load(string path) => new(ImageCodec.Load(path));

    public (byte R, byte G, byte B) At(Vector2 screen)
    {
        int x = (int)screen.X;
        // Image rows run from the top, so y is flipped: at height 720, screen y 4 reads row 715.
        // The point must lie inside the image.
        int y = Height - 1 - (int)screen.Y;
        int i = (y * Width + x) * 4;
        var p = image.Pixels;
        return (p[i], p[i + 1], p[i + 2]);
    }

    public static bool Near((byte R, byte G, byte B) pixel, Color expected) =>
        Math.Abs(pixel.R - expected.R * 255) <= Tolerance &&
        Math.Abs(pixel.G - expected.G * 255) <= Tolerance &&
        Math.Abs(pixel.B - expected.B * 255) <= Tolerance;

    /// <summary>The share of pixels in a screen box that are close to a colour.</summary>
    public float ShareNear(RectF box, Color expected)
    {
        int near = 0, all = 0;
        // Edges are truncated and the far one is excluded: X 10.6 with width 2 covers columns 10
        // and 11.
        for (int y = (int)box.Y; y < (int)(box.Y + box.Height); y++)
            for (int x = (int)box.X; x < (int)(box.X + box.Width); x++)
            {
                all++;
                if (Near(At(new Vector2(x, y)), expected)) near++;
            }
        return all == 0 ? 0 : (float)near / all;
    }
}
