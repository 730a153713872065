namespace Inkroad.Engine.Desktop;

/// <summary>
/// Every mipmap level of an 8-bit image (RGBA, or grey and alpha for glyphs), each a box filter of the one above, one after another
/// in the layout raylib uploads (sizes halve, rounded down, to 1 by 1). Made here rather than by
/// the driver: a software driver compiles a shader for its own mipmaps, tens of milliseconds
/// the first frames would wait for.
/// </summary>
internal sealed class MipChain
{
    private byte[] _levels = [];

    /// <summary>The chain in a buffer reused by the next call, and how many levels it holds.</summary>
    public (byte[] Data, int Levels) Build(ReadOnlySpan<byte> pixels, int width, int height, int channels = 4)
    {
        int levels = LevelCount(width, height);
        int size = ChainBytes(width, height, levels, channels);
        if (_levels.Length < size) _levels = new byte[size];
        pixels[..(width * height * channels)].CopyTo(_levels);

        int from = 0, to = width * height * channels;
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            Halve(_levels.AsSpan(from), width, height, _levels.AsSpan(to), w, h, channels);
            from = to;
            to += w * h * channels;
            (width, height) = (w, h);
        }
        return (_levels, levels);
    }

    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        for (int size = Math.Max(width, height); size > 1; size /= 2) levels++;
        return levels;
    }

    private static int ChainBytes(int width, int height, int levels, int channels)
    {
        int bytes = 0;
        for (int level = 0; level < levels; level++)
        {
            bytes += width * height * channels;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }
        return bytes;
    }

    /// <summary>Each target pixel averages the 2 by 2 block under it (1 by 2 where the source is a single pixel wide or high).</summary>
    private static void Halve(ReadOnlySpan<byte> source, int sourceWidth, int sourceHeight, Span<byte> target, int width, int height, int channels)
    {
        int dx = sourceWidth > 1 ? channels : 0, dy = sourceHeight > 1 ? sourceWidth * channels : 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int a = ((2 * y) * sourceWidth + 2 * x) * channels;
                int b = a + dx;
                int c = a + dy;
                int d = c + dx;
                int t = (y * width + x) * channels;
                for (int k = 0; k < channels; k++)
                    target[t + k] = (byte)((source[a + k] + source[b + k] + source[c + k] + source[d + k] + 2) >> 2);
            }
    }
}
