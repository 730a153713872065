/*
 * Turns the bytes of a PNG file into an RGBA texture in three passes. Decode walks the chunks in
 * file order, checking each one's length and checksum, and gathers the header, palette,
 * transparency and compressed image data. Inflate then decompresses that data and undoes the row
 * filters, and ToRgba widens each pixel to four bytes. Both later passes index their buffers by
 * the size and channel count in Header, so its checks must come first.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Inkroad.Engine.Rendering;

/// <summary>
/// Reads PNG images with 8 bits per channel (grey, grey with alpha, RGB, RGBA or palette, with
/// transparency chunks), not interlaced. Bad files raise <see cref="InvalidDataException"/>.
/// </summary>
public static class PngDecoder
{
    public static Texture2D Load(string path) => Decode(File.ReadAllBytes(path));

    public static Texture2D Decode(ReadOnlySpan<byte> file)
    {
        if (!file.StartsWith(PngFormat.Signature)) throw new InvalidDataException("Not a PNG file.");

        var header = default(Header);
        bool seenHeader = false;
        byte[]? palette = null;
        byte[]? transparency = null;
        using var compressed = new MemoryStream();

        int at = PngFormat.Signature.Length;
        while (true)
        {
            // An empty chunk still takes 12 bytes: length, type and checksum, four each. Passing
            // this check also keeps the subtraction below from going negative.
            if (at + 12 > file.Length) throw new InvalidDataException("The PNG file ends before its last chunk.");
            uint declared = BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            // Compared unsigned, before the cast: a declared length of 0xFFFFFFFF would become -1
            // as an int and slip past a signed check.
            if (declared > (uint)(file.Length - at - 12)) throw new InvalidDataException("A PNG chunk runs past the end of the file.");
            int length = (int)declared;
            // The checksum covers type and data but not the length field. For a 13-byte header
            // chunk at 8, this slice starts at 12, the checksum sits at 29 and the next chunk at
            // 33.
            var typeAndData = file.Slice(at + 4, 4 + length);
            uint storedCrc = BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + length)..]);
            if (PngCrc.Finish(PngCrc.Compute(typeAndData)) != storedCrc) throw new InvalidDataException("A PNG chunk is damaged (checksum mismatch).");

            var type = typeAndData[..4];
            var data = typeAndData[4..];
            at += 12 + length;

            // Image data may be split over several IDAT chunks that form one zlib stream, so they
            // are joined before decompressing. An unknown type is skipped if its first letter is
            // lowercase (bit 0x20 set), which marks it optional, as in tEXt.
            if (type.SequenceEqual("IHDR"u8)) { header = Header.Read(data); seenHeader = true; }
            else if (type.SequenceEqual("PLTE"u8)) palette = data.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) transparency = data.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) compressed.Write(data);
            else if (type.SequenceEqual("IEND"u8)) break;
            else if ((type[0] & 0x20) == 0) throw new InvalidDataException($"The PNG file needs an unknown chunk '{System.Text.Encoding.ASCII.GetString(type)}'.");
        }

        if (!seenHeader) throw new InvalidDataException("The PNG file has no header.");
        // ToRgba relies on this when it reads the palette without a null check.
        if (header.ColourType == PngFormat.Palette && palette is null) throw new InvalidDataException("The PNG file has a palette image but no palette.");

        var raw = Inflate(compressed, header);
        return new Texture2D(header.Width, header.Height, ToRgba(raw, header, palette, transparency));
    }

    private static byte[] Inflate(MemoryStream compressed, Header header)
    {
        int stride = header.Width * header.Channels;
        // Each row is stored with a filter byte in front: 3 RGB pixels give a stride of 9 and 10
        // stored bytes.
        var filtered = new byte[checked(header.Height * (1 + stride))];
        // Writing left the position at the end; without the rewind no data would be read.
        compressed.Position = 0;
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress, leaveOpen: true))
        {
            try
            {
                zlib.ReadExactly(filtered);
            }
            catch (EndOfStreamException)
            {
                throw new InvalidDataException("The PNG image data is shorter than its size says.");
            }
        }

        var pixels = new byte[header.Height * stride];
        // The first row has none above it, and PNG filters then count the missing bytes as zero.
        var firstPrior = new byte[stride];
        // Rows go top to bottom because each filter needs the row above already restored.
        for (int y = 0; y < header.Height; y++)
        {
            var row = pixels.AsSpan(y * stride, stride);
            filtered.AsSpan(y * (1 + stride) + 1, stride).CopyTo(row);
            ReadOnlySpan<byte> prior = y == 0 ? firstPrior : pixels.AsSpan((y - 1) * stride, stride);
            PngFilters.Unfilter(filtered[y * (1 + stride)], row, prior, header.Channels);
        }
        return pixels;
    }

    private static byte[] ToRgba(byte[] raw, Header header, byte[]? palette, byte[]? transparency)
    {
        int count = header.Width * header.Height;
        var rgba = new byte[count * 4];
        for (int i = 0; i < count; i++)
        {
            int o = i * 4;
            switch (header.ColourType)
            {
                case PngFormat.Grey:
                    byte g = raw[i];
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = g;
                    // The transparent grey is stored as 16 bits, high byte first, so an 8-bit
                    // value sits in the second byte: 0, 200 makes grey 200 transparent.
                    rgba[o + 3] = transparency is { Length: >= 2 } && transparency[1] == g ? (byte)0 : (byte)255;
                    break;
                case PngFormat.GreyAlpha:
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = raw[i * 2];
                    rgba[o + 3] = raw[i * 2 + 1];
                    break;
                case PngFormat.Rgb:
                    rgba[o] = raw[i * 3];
                    rgba[o + 1] = raw[i * 3 + 1];
                    rgba[o + 2] = raw[i * 3 + 2];
                    // Three 16-bit samples, so the low bytes are at 1, 3 and 5; all must match.
                    bool keyed = transparency is { Length: >= 6 } && transparency[1] == rgba[o] && transparency[3] == rgba[o + 1] && transparency[5] == rgba[o + 2];
                    rgba[o + 3] = keyed ? (byte)0 : (byte)255;
                    break;
                case PngFormat.Palette:
                    int index = raw[i];
                    // With 4 palette entries (12 bytes), index 3 ends at byte 11 and passes; index
                    // 4 would need byte 14.
                    if (index * 3 + 2 >= palette!.Length) throw new InvalidDataException("A PNG pixel points past the end of its palette.");
                    rgba[o] = palette[index * 3];
                    rgba[o + 1] = palette[index * 3 + 1];
                    rgba[o + 2] = palette[index * 3 + 2];
                    // The transparency list may be shorter than the palette; entries beyond it are
                    // opaque.
                    rgba[o + 3] = transparency is not null && index < transparency.Length ? transparency[index] : (byte)255;
                    break;
                default: // RGBA, the only colour type left after the header check
                    raw.AsSpan(i * 4, 4).CopyTo(rgba.AsSpan(o, 4));
                    break;
            }
        }
        return rgba;
    }

    /// <summary>
    /// With 8 bits per channel, Channels is also the number of bytes per pixel.
    /// </summary>
    private readonly record struct Header(int Width, int Height, int ColourType, int Channels)
    {
        public static Header Read(ReadOnlySpan<byte> data)
        {
            if (data.Length != 13) throw new InvalidDataException("The PNG header has the wrong length.");
            int width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
            int height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
            int bitDepth = data[8], colourType = data[9], compression = data[10], filter = data[11], interlace = data[12];
            // Sizes of 2^31 and above turn negative in the casts and are caught here. The upper
            // limit keeps four bytes per pixel at 2^30 at most, within an int.
            if (width <= 0 || height <= 0 || width > 16384 || height > 16384) throw new InvalidDataException($"Unsupported PNG size {width}x{height}.");
            if (bitDepth != 8) throw new InvalidDataException($"Only 8-bit PNG images are read, not {bitDepth}-bit.");
            if (compression != 0 || filter != 0) throw new InvalidDataException("Unknown PNG compression or filter method.");
            if (interlace != 0) throw new InvalidDataException("Interlaced PNG images are not read.");
            return new Header(width, height, colourType, PngFormat.ChannelCount(colourType));
        }
    }
}
