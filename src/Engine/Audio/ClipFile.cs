using System.Runtime.InteropServices;
using Inkroad.Engine.Persistence;

namespace Inkroad.Engine.Audio;

/// <summary>
/// A set of clips kept in one file, so sounds made in code are made once and only read on later
/// starts. The file carries a key (the version of the code that made them): a file of another
/// key, one that cannot be read whole, one that is not a regular file or one with a sample beyond
/// full scale, is not used (and is made again). Written atomically.
/// </summary>
public static class ClipFile
{
    private const string Magic = "INKROAD-CLIPS-1";

    // Far above the game's few megabytes of sound.
    private const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>The clips by name, or null when the file is missing, of another key, or damaged.</summary>
    public static IReadOnlyDictionary<string, AudioClip>? TryRead(string path, string key) =>
        KeyedCacheFile.TryRead(path, Magic, key, MaxBytes, ReadClip);

    private static AudioClip? ReadClip(BinaryReader reader, string name)
    {
        int channels = reader.ReadInt32();
        int sampleRate = reader.ReadInt32();
        int samples = reader.ReadInt32();
        if (samples <= 0 || samples > KeyedCacheFile.Left(reader) / sizeof(float)) return null;
        // Read straight into the clip's own array: the cache holds megabytes of music, and a copy more would be garbage at start-up.
        var data = new float[samples];
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(data.AsSpan()));
        // A bad channel count or rate throws an ArgumentException, which the file reader takes as damage.
        return AllInRange(data) ? AudioClip.Adopt(name, data, channels, sampleRate) : null;
    }

    /// <summary>Samples are full scale at most; a NaN, an infinity or a value beyond would reach the mixer as noise or silence.</summary>
    private static bool AllInRange(float[] samples)
    {
        foreach (float sample in samples)
            if (!(MathF.Abs(sample) <= 1f)) return false;
        return true;
    }

    public static void Write(string path, string key, IEnumerable<AudioClip> clips) =>
        KeyedCacheFile.Write(path, Magic, key, clips.Select(c => (c.Name, c)).ToList(), (writer, clip) =>
        {
            writer.Write(clip.Channels);
            writer.Write(clip.SampleRate);
            writer.Write(clip.Samples.Length);
            writer.Write(MemoryMarshal.AsBytes(clip.Samples));
        });
}
