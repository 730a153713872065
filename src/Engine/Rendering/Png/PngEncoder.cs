/*
 * Builds the PNG in memory as the signature, then an IHDR, a single IDAT and an empty IEND chunk,
 * an order the format requires. Compress sends the rows, top first, through one zlib stream, each
 * led by the filter type that ChooseFilter settled on. WriteChunk frames each payload with its
 * length and checksum, and Save only adds the disk write.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Inkroad.Engine.Rendering;

/// <summary>Writes textures as 8-bit RGBA PNG files (screenshots, test images, baked art).</summary>
public static class PngEncoder
{
    public static void Save(Texture2D texture, string path) => File.WriteAllBytes(path, Encode(texture));

    public static byte[] Encode(Texture2D texture)
    {
        using var file = new MemoryStream();
        file.Write(PngFormat.Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)texture.Width);
        BinaryPrimitives.WriteUInt32BigEndian(header[4..], (uint)texture.Height);
        header[8] = 8;
        header[9] = PngFormat.Rgba;
        WriteChunk(file, "IHDR"u8, header);
        WriteChunk(file, "IDAT"u8, Compress(texture));
        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    private static byte[] Compress(Texture2D texture)
    {
        int stride = texture.Width * 4;
        var pixels = texture.Pixels;
        // Stands in for the row above the first one, so it must stay all zero.
        var firstPrior = new byte[stride];
        var candidate = new byte[stride];
        var best = new byte[stride];

        using var compressed = new MemoryStream();
        // Closed before ToArray runs, because closing flushes the last compressed data and the
        // zlib trailer.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < texture.Height; y++)
            {
                var row = pixels.AsSpan(y * stride, stride);
                // Filters predict from the raw row above, not its filtered form, since a decoder
                // has already restored that row.
                ReadOnlySpan<byte> prior = y == 0 ? firstPrior : pixels.AsSpan((y - 1) * stride, stride);
                int bestType = ChooseFilter(row, prior, candidate, best);
                zlib.WriteByte((byte)bestType);
                zlib.Write(best);
            }
        }
        return compressed.ToArray();
    }

    /// <summary>The usual heuristic: the filter whose output, read as signed bytes, sums smallest.</summary>
    private static int ChooseFilter(ReadOnlySpan<byte> row, ReadOnlySpan<byte> prior, Span<byte> candidate, Span<byte> best)
    {
        int bestType = -1;
        long bestScore = long.MaxValue;
        for (int type = PngFilters.None; type <= PngFilters.Paeth; type++)
        {
            PngFilters.Filter(type, row, prior, 4, candidate);
            long score = 0;
            // Byte 255 reads as -1 and costs 1. Widening to int first matters, as Math.Abs on the
            // sbyte -128 would throw.
            foreach (byte b in candidate) score += Math.Abs((int)(sbyte)b);
            // Ties keep the lower type, and the first candidate beats the starting score, so best
            // is filled.
            if (score >= bestScore) continue;
            bestScore = score;
            bestType = type;
            candidate.CopyTo(best);
        }
        return bestType;
    }

    private static void WriteChunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        file.Write(word);
        file.Write(type);
        file.Write(data);
        // The checksum covers type then data, but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(word, PngCrc.Finish(PngCrc.Compute(data, PngCrc.Compute(type))));
        file.Write(word);
    }
}
