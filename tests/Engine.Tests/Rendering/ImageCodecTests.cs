/*
 * Checks that ImageCodec turns PNG and JPEG files into RGBA textures, four bytes per pixel, and
 * writes PNG files that read back byte for byte. Files with known pixels are needed besides the
 * round trips, because a round trip cannot show an error that encoder and decoder share. The
 * refusal tests expect InvalidDataException for damaged, foreign or oversized input. TwoByTwoRgba
 * is shared by several tests, so the helpers that damage it work on a copy.
 */
using System.Buffers.Binary;
using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.Tests.Rendering;

public class ImageCodecTests
{
    // A 2x2 RGBA file written by hand (zlib from another tool): red, half-transparent green / blue, clear white.
    private static readonly byte[] TwoByTwoRgba =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A,
        0x00, 0x00, 0x00, 0x0D, 0x49, 0x48, 0x44, 0x52, 0x00, 0x00, 0x00, 0x02, 0x00, 0x00, 0x00, 0x02,
        0x08, 0x06, 0x00, 0x00, 0x00, 0x72, 0xB6, 0x0D, 0x24,
        0x00, 0x00, 0x00, 0x15, 0x49, 0x44, 0x41, 0x54, 0x78, 0xDA, 0x63, 0xF8, 0xCF, 0xC0, 0xF0, 0x1F,
        0x08, 0x1B, 0x18, 0x80, 0x34, 0x08, 0x30, 0x00, 0x00, 0x43, 0xD3, 0x08, 0x79, 0x78, 0xCE, 0x21, 0xCC,
        0x00, 0x00, 0x00, 0x00, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82,
    ];

    [Fact]
    public void Decode_Should_ReadEveryPixel_When_GivenAHandMadeRgbaFile()
    {
        var texture = ImageCodec.Decode(TwoByTwoRgba);

        Assert.Equal(2, texture.Width);
        Assert.Equal(2, texture.Height);
        // The last pixel has alpha 0 and must still keep its white: colour under full transparency
        // is data and may not be dropped.
        Assert.Equal(Convert.FromHexString("FF0000FF" + "00FF0080" + "0000FFFF" + "FFFFFF00"), texture.Pixels);
    }

    // Files made by another tool, covering each colour type and all five row filters.
    [Theory]
    [InlineData("rgb, sub and paeth filters", 3, 2,
        "iVBORw0KGgoAAAANSUhEUgAAAAMAAAACCAIAAAASFvFNAAAAGElEQVR42mPkEpGDABZWVtYFRt8s5iwDABmCBEetnCD/AAAAAElFTkSuQmCC",
        "0A141EFF28323CFF46505AFF" + "0F1923FFC86432FF000000FF")]
    [InlineData("palette with transparency, up and average", 2, 2,
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAMAAABFaP0WAAAACVBMVEX/AAAAgP8UHihfFM9hAAAAAnRSTlMAyOMsh7oAAAAOSURBVHjaY2JgZGZiAAAAIwAJC8crxgAAAABJRU5ErkJggg==",
        "FF0000000080FFC8" + "141E28FF0080FFC8")]
    [InlineData("grey with a colour key, average and up", 3, 2,
        "iVBORw0KGgoAAAANSUhEUgAAAAMAAAACCAAAAAC4HznGAAAAAnRSTlMAB+j3WJsAAAAQSURBVHjaY2ZPPMH0ax4nAAq6AtdOIxYuAAAAAElFTkSuQmCC",
        "07070700646464FFFAFAFAFF" + "010101FF020202FF030303FF")]
    [InlineData("grey with alpha, paeth", 2, 1,
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAQAAABeK7cBAAAADUlEQVR42mOJ4or6CgADSAG4wJ7hiwAAAABJRU5ErkJggg==",
        "5A5A5A0AB4B4B4FF")]
    public void Decode_Should_ExpandToRgba_When_TheFileUsesAnotherColourType(string kind, int width, int height, string base64, string expectedRgba)
    {
        var texture = ImageCodec.Decode(Convert.FromBase64String(base64));

        Assert.True(texture.Width == width && texture.Height == height, kind);
        // The result is RGBA whatever the file stores: grey 64 becomes 646464FF, and the grey that
        // matches the colour key keeps its value with alpha 0, as in 07070700.
        Assert.Equal(Convert.FromHexString(expectedRgba), texture.Pixels);
    }

    [Fact]
    public void Encode_Should_RoundTripEveryByte_When_TheImageHasGradientsNoiseAndAlpha()
    {
        var texture = new Texture2D(37, 23);
        uint noise = 12345;
        for (int i = 0; i < texture.Pixels.Length; i++)
        {
            // Steps once for each byte, in the smooth rows too. The uint product wraps around, and
            // the fixed start value makes every run use the same image.
            noise = noise * 1103515245 + 12345;
            // i counts bytes, four to a pixel, and i % 4 is the channel. At x = 36, y = 11 and
            // alpha the smooth sum is 252 + 33 + 150 = 435, which the cast wraps to 179.
            int pixel = i / 4, x = pixel % 37, y = pixel / 37;
            // Smooth areas exercise the predicting filters, the noisy band the plain one.
            texture.Pixels[i] = y < 12 ? (byte)(x * 7 + y * 3 + i % 4 * 50) : (byte)(noise >> 16);
        }

        var file = ImageCodec.EncodePng(texture);
        var decoded = ImageCodec.Decode(file);

        Assert.Equal(texture.Width, decoded.Width);
        Assert.Equal(texture.Height, decoded.Height);
        Assert.Equal(texture.Pixels, decoded.Pixels);
    }

    [Fact]
    public void Encode_Should_MatchTheHandMadeFile_When_ReadBack()
    {
        var original = ImageCodec.Decode(TwoByTwoRgba);

        var again = ImageCodec.Decode(ImageCodec.EncodePng(original));

        // Pixels are compared and not file bytes, since two valid PNG files of one image may
        // differ in filters and compression.
        Assert.Equal(original.Pixels, again.Pixels);
    }

    [Fact]
    public void SaveAndLoad_Should_KeepThePixels_When_GoingThroughAFile()
    {
        var canvas = new PixelCanvas(16, 16);
        // The soft rim and the 0.75 alpha give partly transparent pixels, so a loss of alpha on
        // the way through the file would show.
        canvas.FillCircle(new(8, 8), 6, new Color(1, 0.5f, 0, 0.75f));
        // The fresh Guid keeps parallel runs from writing to the same file.
        var path = Path.Combine(Path.GetTempPath(), $"inkroad-image-{Guid.NewGuid():N}.png");
        try
        {
            ImageCodec.SavePng(canvas.Texture, path);
            Assert.Equal(canvas.Texture.Pixels, ImageCodec.Load(path).Pixels);
        }
        finally
        {
            // Runs after a failed assertion too. File.Delete accepts a missing file, so a failed
            // save still reports its own error.
            File.Delete(path);
        }
    }

    // An 8x8 baseline JPEG of one colour, #3366CC, at quality 95.
    private const string BlueJpeg =
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAIBAQEBAQIBAQECAgICAgQDAgICAgUEBAMEBgUGBgYFBgYGBwkIBgcJBwYGCAsICQoKCgoKBggLDAsKDAkKCgr/2wBDAQICAgICAgUDAwUKBwYHCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgr/wAARCAAIAAgDAREAAhEBAxEB/8QAFAABAAAAAAAAAAAAAAAAAAAAB//EABQQAQAAAAAAAAAAAAAAAAAAAAD/xAAUAQEAAAAAAAAAAAAAAAAAAAAI/8QAFBEBAAAAAAAAAAAAAAAAAAAAAP/aAAwDAQACEQMRAD8ABzwHd//Z";

    [Fact]
    public void Decode_Should_ReadAJpeg_IntoOpaqueRgbaOfItsColour()
    {
        var texture = ImageCodec.Decode(Convert.FromBase64String(BlueJpeg));

        Assert.Equal((8, 8), (texture.Width, texture.Height));
        for (int i = 0; i < texture.Pixels.Length; i += 4)
        {
            // JPEG is lossy, so each channel may be off by 3: red may lie between 48 and 54 around
            // 51. Alpha must be exactly 255, because JPEG stores none.
            Assert.InRange(texture.Pixels[i], 0x33 - 3, 0x33 + 3);
            Assert.InRange(texture.Pixels[i + 1], 0x66 - 3, 0x66 + 3);
            Assert.InRange(texture.Pixels[i + 2], 0xCC - 3, 0xCC + 3);
            Assert.Equal(255, texture.Pixels[i + 3]);
        }
    }

    /// <summary>
    /// The limit is inclusive and holds for each side on its own: MaxSide passes, one more is
    /// refused, whether it is the width or the height.
    /// </summary>
    [Theory]
    [InlineData(ImageCodec.MaxSide, 1, true)]
    [InlineData(ImageCodec.MaxSide + 1, 1, false)]
    [InlineData(1, ImageCodec.MaxSide + 1, false)]
    public void Decode_Should_RefuseImagesOverTheSizeLimit_FromTheirHeader(int width, int height, bool accepted)
    {
        // The encoder has to accept the oversized texture, as the refusal is expected from Decode
        // alone.
        var file = ImageCodec.EncodePng(new Texture2D(width, height));

        var error = Record.Exception(() => ImageCodec.Decode(file));

        if (accepted) Assert.Null(error);
        else Assert.Contains("refused", Assert.IsType<InvalidDataException>(error).Message);
    }

    /// <summary>
    /// Each case breaks at a different stage. The first 50 bytes still hold the 8-byte signature
    /// and the whole 25-byte header chunk, so "cut short" ends inside the pixel data chunk and not
    /// in the header.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var notPng = (byte[])TwoByTwoRgba.Clone();
        notPng[1] = (byte)'X';
        return new()
        {
            { "cut short", TwoByTwoRgba[..50] },
            { "not an image", notPng },
            { "unknown colour type", WithHeaderByte(9, 5) },
            { "text", "<html>Not found</html>"u8.ToArray() },
            { "empty", [] },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Decode_Should_RefuseWithInvalidData_When_TheFileIsDamagedOrNotAnImage(string kind, byte[] file)
    {
        var error = Record.Exception(() => ImageCodec.Decode(file));

        Assert.True(error is InvalidDataException, $"{kind}: {error?.GetType().Name ?? "no error"}");
    }

    // Changes one byte of the header's data and signs the chunk again, so only that byte is wrong.
    private static byte[] WithHeaderByte(int offset, byte value)
    {
        var file = (byte[])TwoByTwoRgba.Clone();
        // Header data starts at byte 16, after the signature (8), chunk length (4) and chunk type
        // (4). Offset 9 is the colour type, behind width, height and bit depth.
        file[16 + offset] = value;
        // A PNG checksum covers the chunk type and data but not the length: 4 + 13 = 17 bytes from
        // 12, stored big-endian at 29. Without the new checksum, a decoder could refuse the file
        // for that and never reach the changed byte.
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(29), Crc32(file.AsSpan(12, 17)));
        return file;
    }

    /// <summary>
    /// The standard CRC-32 that PNG uses, one bit at a time: it starts from all ones, shifts right
    /// with the reflected polynomial and inverts the result.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
