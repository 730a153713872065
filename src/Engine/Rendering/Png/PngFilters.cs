namespace Inkroad.Engine.Rendering;

/// <summary>The five PNG row filters, both ways. Each predicts a byte from its left, upper and upper-left neighbours.</summary>
internal static class PngFilters
{
    public const int None = 0, Sub = 1, Up = 2, Average = 3, Paeth = 4;

    /// <summary>Undoes a filter in place; <paramref name="prior"/> is the previous row already unfiltered (zeros for the first).</summary>
    public static void Unfilter(int type, Span<byte> row, ReadOnlySpan<byte> prior, int bytesPerPixel)
    {
        if (type is < None or > Paeth) throw new InvalidDataException($"Unknown PNG row filter {type}.");
        for (int i = 0; i < row.Length; i++)
            row[i] = (byte)(row[i] + Predict(type, row, prior, i, bytesPerPixel));
    }

    /// <summary>Writes a filtered copy of <paramref name="row"/>.</summary>
    public static void Filter(int type, ReadOnlySpan<byte> row, ReadOnlySpan<byte> prior, int bytesPerPixel, Span<byte> output)
    {
        for (int i = 0; i < row.Length; i++)
            output[i] = (byte)(row[i] - Predict(type, row, prior, i, bytesPerPixel));
    }

    private static int Predict(int type, ReadOnlySpan<byte> row, ReadOnlySpan<byte> prior, int i, int bpp)
    {
        int left = i >= bpp ? row[i - bpp] : 0;
        int up = prior[i];
        int upLeft = i >= bpp ? prior[i - bpp] : 0;
        return type switch
        {
            Sub => left,
            Up => up,
            Average => (left + up) >> 1,
            Paeth => PaethPredictor(left, up, upLeft),
            _ => 0,
        };
    }

    private static int PaethPredictor(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }
}
