/*
 * Turns a WAV stream into an AudioClip in one forward pass over an in-memory copy. Read buffers
 * the stream, Parse walks the chunks until it meets the samples, ReadFormat validates the
 * description of those samples, and Decode converts them to floats. The fmt chunk has to come
 * before data, because Decode takes its frame size and sample type from it. Refusals are
 * InvalidDataExceptions built by Bad, which puts the clip name beside the reason.
 */
using System.Buffers.Binary;
using System.Text;

namespace Inkroad.Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files holding 16-bit PCM or 32-bit float samples, mono or stereo. Anything
/// else is refused with a message that says what the file holds and what would work.
/// </summary>
internal static class WavReader
{
    private const ushort PcmTag = 1;
    private const ushort FloatTag = 3;
    private const ushort ExtensibleTag = 0xFFFE;
    private const string Usable = "use 16-bit PCM or 32-bit float";

    private readonly record struct Format(ushort Tag, int Channels, int SampleRate, int BlockAlign, int Bits);

    public static AudioClip Read(Stream stream, string name)
    {
        // Sounds are small: parsing one buffer keeps every bounds check in one place.
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        // GetBuffer exposes the whole backing array, which can be longer than what was written, so
        // the slice keeps unused tail bytes from being parsed as chunks.
        return Parse(memory.GetBuffer().AsSpan(0, (int)memory.Length), name);
    }

    private static AudioClip Parse(ReadOnlySpan<byte> file, string name)
    {
        // The length test runs first so the slices after it cannot go out of range. The RIFF size
        // in bytes 4 to 7 is not read; chunk bounds come from the real length.
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw Bad(name, "it does not start with a RIFF/WAVE header");

        Format? format = null;
        int offset = 12;
        // A chunk header takes 8 bytes, so a shorter tail ends the walk without an error of its
        // own.
        while (offset + 8 <= file.Length)
        {
            var id = file.Slice(offset, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(offset + 4, 4));
            int body = offset + 8;
            // Compared unsigned before any cast: a size above int.MaxValue is refused here, so the
            // int casts below cannot turn negative.
            if (size > (uint)(file.Length - body))
                throw Bad(name, $"its '{Encoding.ASCII.GetString(id)}' chunk claims {size} bytes but only {file.Length - body} follow");
            var chunk = file.Slice(body, (int)size);

            // Chunks other than fmt and data are skipped, and a second fmt before the data
            // replaces the first.
            if (id.SequenceEqual("fmt "u8)) format = ReadFormat(chunk, name);
            else if (id.SequenceEqual("data"u8))
                return format is { } f ? Decode(chunk, f, name) : throw Bad(name, "it has no fmt chunk before its data");

            // Chunks are padded to an even size.
            offset = body + (int)size + (int)(size & 1);
        }
        throw Bad(name, format is null ? "it has no fmt chunk" : "it has no data chunk");
    }

    private static Format ReadFormat(ReadOnlySpan<byte> chunk, string name)
    {
        if (chunk.Length < 16) throw Bad(name, $"its fmt chunk is {chunk.Length} bytes, too short to describe the samples");
        ushort tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        uint sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);

        if (tag == ExtensibleTag)
        {
            // The real format is the first two bytes of the sub-format GUID.
            if (chunk.Length < 40) throw Bad(name, "its extensible fmt chunk is too short to name the sample format");
            // Replacing the tag sends extensible files through the same checks as plain ones, and
            // Decode then sees only PCM or float.
            tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        }

        if (tag == PcmTag && bits != 16) throw Bad(name, $"it holds {bits}-bit PCM samples; {Usable}");
        if (tag == FloatTag && bits != 32) throw Bad(name, $"it holds {bits}-bit float samples; {Usable}");
        if (tag is not (PcmTag or FloatTag)) throw Bad(name, $"its sample format {tag} is not plain PCM or float (compressed?); {Usable}");
        if (channels is not (1 or 2)) throw Bad(name, $"it has {channels} channels; use mono or stereo");
        if (sampleRate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate)
            throw Bad(name, $"its sample rate {sampleRate} Hz is outside {AudioClip.MinSampleRate} to {AudioClip.MaxSampleRate} Hz");
        // 16-bit stereo gives 2 * 16 / 8 = 4 bytes. Passing this also guarantees a non-zero
        // BlockAlign, which Decode divides by.
        if (blockAlign != channels * bits / 8)
            throw Bad(name, $"its frame size {blockAlign} bytes does not match {channels} channels of {bits} bits");
        return new Format(tag, channels, (int)sampleRate, blockAlign, bits);
    }

    private static AudioClip Decode(ReadOnlySpan<byte> data, Format format, string name)
    {
        if (data.Length == 0) throw Bad(name, "its data chunk holds no samples");
        if (data.Length % format.BlockAlign != 0)
            throw Bad(name, $"its data ({data.Length} bytes) is not a whole number of {format.BlockAlign}-byte frames");

        int bytesPerSample = format.Bits / 8;
        var samples = new float[data.Length / bytesPerSample];
        for (int i = 0; i < samples.Length; i++)
        {
            var bytes = data.Slice(i * bytesPerSample, bytesPerSample);
            // Dividing by 32768 maps -32768 to -1 and 32767 to just under 1. Float samples are
            // taken as stored, without clamping.
            samples[i] = format.Tag == PcmTag
                ? BinaryPrimitives.ReadInt16LittleEndian(bytes) / 32768f
                : BinaryPrimitives.ReadSingleLittleEndian(bytes);
        }
        return AudioClip.Create(name, samples, format.Channels, format.SampleRate);
    }

    private static InvalidDataException Bad(string name, string reason) => new($"'{name}' is not a usable WAV file: {reason}.");
}
