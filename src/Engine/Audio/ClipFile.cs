using System.Runtime.InteropServices;
using System.Text;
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
    public static IReadOnlyDictionary<string, AudioClip>? TryRead(string path, string key)
    {
        try
        {
            using var reader = new BinaryReader(RegularFile.OpenRead(path), Encoding.UTF8);
            if (reader.BaseStream.Length > MaxBytes) return null;
            if (reader.ReadString() != Magic || reader.ReadString() != key) return null;
            int count = reader.ReadInt32();
            if (count < 0) return null;
            var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
            for (int i = 0; i < count; i++)
            {
                string name = reader.ReadString();
                int channels = reader.ReadInt32();
                int sampleRate = reader.ReadInt32();
                int samples = reader.ReadInt32();
                if (samples <= 0 || samples > (reader.BaseStream.Length - reader.BaseStream.Position) / sizeof(float)) return null;
                // Read straight into the clip's own array: the cache holds megabytes of music, and a copy more would be garbage at start-up.
                var data = new float[samples];
                reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(data.AsSpan()));
                if (!AllInRange(data)) return null;
                clips[name] = AudioClip.Adopt(name, data, channels, sampleRate);
            }
            return reader.BaseStream.Position == reader.BaseStream.Length ? clips : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or FormatException)
        {
            // EndOfStreamException is an IOException; a bad channel count or rate an ArgumentException.
            return null;
        }
    }

    /// <summary>Samples are full scale at most; a NaN, an infinity or a value beyond would reach the mixer as noise or silence.</summary>
    private static bool AllInRange(float[] samples)
    {
        foreach (float sample in samples)
            if (!(MathF.Abs(sample) <= 1f)) return false;
        return true;
    }

    public static void Write(string path, string key, IEnumerable<AudioClip> clips)
    {
        var list = clips.ToList();
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(key);
            writer.Write(list.Count);
            foreach (var clip in list)
            {
                writer.Write(clip.Name);
                writer.Write(clip.Channels);
                writer.Write(clip.SampleRate);
                writer.Write(clip.Samples.Length);
                writer.Write(MemoryMarshal.AsBytes(clip.Samples));
            }
        }
        // A write cut off by the process ending leaves only a temporary file, cleared here.
        AtomicFile.DeleteLeftovers(path);
        AtomicFile.Replace(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }
}
