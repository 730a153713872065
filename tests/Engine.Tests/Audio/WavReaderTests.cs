/*
 * Checks AudioClip.Load against WAV files put together by WavBytes. The good files go through a
 * real path on disk and must give back the format and every sample exactly; the bad ones go
 * through a stream and must be refused with a message naming the fault. Both tests take their
 * cases from a table, so a new case is normally one more row.
 */
using Inkroad.Engine.Audio;
using static Inkroad.Engine.Tests.Audio.WavBytes;

namespace Inkroad.Engine.Tests.Audio;

/// <summary>
/// Eight values divide evenly into frames for both layouts used here: 8 mono or 4 stereo. They
/// include the lowest 16-bit value, and a reader that divided by 32767 instead of 32768 would not
/// return them exactly.
/// </summary>
public class WavReaderTests
{
    // Multiples of 1/32768, so 16-bit files hold them exactly too.
    private static readonly float[] Known = [0f, 0.5f, -0.5f, 0.25f, -1f, 16383f / 32768f, -3f / 32768f, 0.125f];

    /// <summary>
    /// Each row gives a description, the file, and the expected channels and sample rate. The
    /// samples expected are Known in every row. In the last row the 3-byte junk chunk takes 4 bytes
    /// of body space, so a reader that skips only the stated size lands on the padding and loses
    /// the next chunk.
    /// </summary>
    public static TheoryData<string, byte[], int, int> GoodFiles => new()
    {
        { "16-bit mono", Riff(Fmt(Pcm, 1, 44100, 16), Pcm16(Known)), 1, 44100 },
        { "16-bit stereo", Riff(Fmt(Pcm, 2, 22050, 16), Pcm16(Known)), 2, 22050 },
        { "float mono", Riff(Fmt(Float, 1, 48000, 32), Float32(Known)), 1, 48000 },
        { "float stereo", Riff(Fmt(Float, 2, 44100, 32), Float32(Known)), 2, 44100 },
        { "extensible float", Riff(FmtExtensible(Float, 2, 44100, 32), Float32(Known)), 2, 44100 },
        { "odd-sized chunks around", Riff(Chunk("junk", [1, 2, 3]), Fmt(Pcm, 1, 44100, 16), Chunk("LIST", [7]), Pcm16(Known)), 1, 44100 },
    };

    [Theory]
    [MemberData(nameof(GoodFiles))]
    public void Load_Should_ReturnTheWrittenSamples(string description, byte[] file, int channels, int sampleRate)
    {
        // The path overload needs a file on disk, and the random name keeps test runs from
        // colliding in the shared temp folder.
        string path = Path.Combine(Path.GetTempPath(), $"inkroad-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(path, file);
        try
        {
            var clip = AudioClip.Load(path);

            Assert.Equal(Path.GetFileName(path), clip.Name);
            Assert.Equal(channels, clip.Channels);
            Assert.Equal(sampleRate, clip.SampleRate);
            // Frames count one sample per channel, so the eight values are 4 frames in stereo.
            Assert.Equal(Known.Length / channels, clip.Frames);
            // Compared without tolerance and in file order, so stereo samples must stay
            // interleaved. The description only labels a failure.
            Assert.True(Known.AsSpan().SequenceEqual(clip.Samples), description);
        }
        finally { File.Delete(path); }
    }

    /// <summary>
    /// The last column is a fragment of the expected message. Some files have more than one fault,
    /// so the table also fixes which is reported: a file with no chunks lacks fmt before it lacks
    /// data, and the AVI file fails on its header although it has no data either. The extensible
    /// 24-bit row expects the sub-format to be looked up, as the message must say PCM. Half a frame
    /// is 6 bytes where a frame takes 4.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "empty", [], "does not start with a RIFF/WAVE header" },
        { "big-endian RIFX", Riff("RIFX", "WAVE", Fmt(Pcm, 1, 44100, 16), Pcm16(Known)), "does not start with a RIFF/WAVE header" },
        { "AVI, not WAVE", Riff("RIFF", "AVI ", Fmt(Pcm, 1, 44100, 16)), "does not start with a RIFF/WAVE header" },
        { "data before fmt", Riff(Pcm16(Known), Fmt(Pcm, 1, 44100, 16)), "no fmt chunk before its data" },
        { "no data", Riff(Fmt(Pcm, 1, 44100, 16)), "no data chunk" },
        { "no chunks", Riff(), "no fmt chunk" },
        { "8-bit PCM", Riff(Fmt(Pcm, 1, 44100, 8), Chunk("data", [1, 2])), "8-bit PCM samples; use 16-bit PCM or 32-bit float" },
        { "24-bit PCM", Riff(Fmt(Pcm, 1, 44100, 24), Chunk("data", [1, 2, 3])), "24-bit PCM samples" },
        { "64-bit float", Riff(Fmt(Float, 1, 44100, 64), Chunk("data", new byte[8])), "64-bit float samples" },
        { "ADPCM", Riff(Fmt(2, 1, 44100, 4, blockAlign: 256), Chunk("data", new byte[256])), "sample format 2 is not plain PCM or float" },
        { "extensible 24-bit", Riff(FmtExtensible(Pcm, 2, 44100, 24), Chunk("data", new byte[6])), "24-bit PCM samples" },
        { "three channels", Riff(Fmt(Pcm, 3, 44100, 16), Chunk("data", new byte[6])), "3 channels; use mono or stereo" },
        { "no channels", Riff(Fmt(Pcm, 0, 44100, 16), Chunk("data", new byte[2])), "0 channels" },
        { "zero rate", Riff(Fmt(Pcm, 1, 0, 16), Pcm16(Known)), "sample rate 0 Hz" },
        { "short fmt", Riff(Chunk("fmt ", new byte[10]), Pcm16(Known)), "fmt chunk is 10 bytes, too short" },
        { "frame size lies", Riff(Fmt(Pcm, 2, 44100, 16, blockAlign: 2), Pcm16(Known)), "frame size 2 bytes does not match 2 channels of 16 bits" },
        { "truncated data", Riff(Fmt(Pcm, 1, 44100, 16), Chunk("data", new byte[10], claimedSize: 4000)), "'data' chunk claims 4000 bytes but only 10 follow" },
        { "half a frame", Riff(Fmt(Pcm, 2, 44100, 16), Chunk("data", new byte[6])), "not a whole number of 4-byte frames" },
        { "empty data", Riff(Fmt(Float, 1, 44100, 32), Chunk("data", [])), "holds no samples" },
    };

    /// <summary>
    /// Every refusal must have the same opening, built from the name passed in beside the stream,
    /// and then the row's reason.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Load_Should_RefuseWithAClearReason(string description, byte[] file, string reason)
    {
        // Assert.Throws accepts this exact type only, so a derived exception or one leaking from a
        // lower layer, such as EndOfStreamException, fails the test.
        var error = Assert.Throws<InvalidDataException>(() => AudioClip.Load(new MemoryStream(file), "boom.wav"));
        Assert.StartsWith("'boom.wav' is not a usable WAV file: ", error.Message);
        // Assert.True is used so that a failure shows both the row and the message actually
        // received.
        Assert.True(error.Message.Contains(reason, StringComparison.Ordinal), $"{description}: {error.Message}");
    }
}
