/*
 * Builds complete WAV files in memory so tests can feed a reader exact bytes, valid or
 * deliberately wrong. The fmt and sample builders each return a finished chunk, header included,
 * by passing a body to Chunk; Riff then joins the chunks in the order given and puts the 12-byte
 * file header in front. Nothing checks that the parts agree, so callers can mix them into files
 * that contradict themselves.
 */
using System.Buffers.Binary;
using System.Text;

namespace Inkroad.Engine.Tests.Audio;

/// <summary>Writes WAV files chunk by chunk, including broken ones.</summary>
internal static class WavBytes
{
    /// <summary>
    /// Format tags as WAV stores them. Fmt writes one directly, while FmtExtensible puts it at the
    /// start of the sub-format GUID.
    /// </summary>
    public const ushort Pcm = 1;
    public const ushort Float = 3;

    public static byte[] Riff(params byte[][] chunks) => Riff("RIFF", "WAVE", chunks);

    /// <summary>
    /// Both names must be four ASCII characters, since they fill fixed slots at offsets 0 and 8.
    /// </summary>
    public static byte[] Riff(string riff, string wave, params byte[][] chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        var file = new byte[12 + body.Length];
        Encoding.ASCII.GetBytes(riff).CopyTo(file, 0);
        // The size field leaves out its own four bytes and the four before it, so it is 4 for the
        // form name plus the chunks. With no chunks the file is 12 bytes and the field says 4.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(4), (uint)(4 + body.Length));
        Encoding.ASCII.GetBytes(wave).CopyTo(file, 8);
        body.CopyTo(file, 12);
        return file;
    }

    /// <summary>A chunk padded to an even size; <paramref name="claimedSize"/> lets the header lie.</summary>
    public static byte[] Chunk(string id, byte[] body, uint? claimedSize = null)
    {
        // An odd body gets one zero byte after it that the size field does not count: 3 bytes make
        // a 12-byte chunk whose header says 3.
        var chunk = new byte[8 + body.Length + (body.Length & 1)];
        Encoding.ASCII.GetBytes(id).CopyTo(chunk, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(chunk.AsSpan(4), claimedSize ?? (uint)body.Length);
        body.CopyTo(chunk, 8);
        return chunk;
    }

    public static byte[] Fmt(ushort tag, int channels, int sampleRate, int bits, int? blockAlign = null)
    {
        var body = new byte[16];
        // Bytes per frame, so 2 channels of 16 bits give 4. Integer division turns 4-bit mono into
        // 0, which is why such a format has to pass blockAlign. An override also changes the byte
        // rate written below.
        int align = blockAlign ?? channels * bits / 8;
        BinaryPrimitives.WriteUInt16LittleEndian(body, tag);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(body.AsSpan(4), (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(body.AsSpan(8), (uint)(sampleRate * align));
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(12), (ushort)align);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(14), (ushort)bits);
        return Chunk("fmt ", body);
    }

    /// <summary>The extensible fmt chunk, whose sub-format GUID names the sample format.</summary>
    public static byte[] FmtExtensible(ushort subFormat, int channels, int sampleRate, int bits)
    {
        // Fmt returns a whole chunk, so its 8-byte header is cut off to keep only the 16 common
        // bytes.
        var plain = Fmt(0xFFFE, channels, sampleRate, bits).AsSpan(8, 16).ToArray();
        var body = new byte[40];
        plain.CopyTo(body, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(16), 22);            // extension size
        BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(18), (ushort)bits);  // valid bits
        BinaryPrimitives.WriteUInt32LittleEndian(body.AsSpan(20), channels == 2 ? 3u : 4u);
        // The tag fills the first GUID field, which ToByteArray writes little-endian, so Float
        // puts 03 00 00 00 at offset 24.
        var guid = new Guid($"{subFormat:x8}-0000-0010-8000-00aa00389b71");
        guid.ToByteArray().CopyTo(body, 24);
        return Chunk("fmt ", body);
    }

    /// <summary>16-bit samples: each value times 32768, so values that are multiples of 1/32768 come back exactly.</summary>
    public static byte[] Pcm16(params float[] samples)
    {
        var body = new byte[samples.Length * 2];
        // 0.5 becomes 16384 and -1 becomes -32768. 1 would be 32768, one too many for a short, so
        // the clamp stores 32767.
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(body.AsSpan(i * 2), (short)Math.Clamp(MathF.Round(samples[i] * 32768f), short.MinValue, short.MaxValue));
        return Chunk("data", body);
    }

    /// <summary>
    /// Samples keep their exact bits, with no scaling or clamping.
    /// </summary>
    public static byte[] Float32(params float[] samples)
    {
        var body = new byte[samples.Length * 4];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(body.AsSpan(i * 4), samples[i]);
        return Chunk("data", body);
    }
}
