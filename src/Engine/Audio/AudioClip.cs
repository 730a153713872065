namespace Inkroad.Engine.Audio;

/// <summary>
/// A sound held in memory: 32-bit float samples, mono or stereo (interleaved left, right), at a
/// sample rate of its own. A clip never changes after it is made, so the mixer may read it on
/// the device's thread without a lock.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 192000;

    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name;
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Sample frames: one sample per channel each.</summary>
    public int Frames => _samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>The samples, interleaved when stereo.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    internal float[] Data => _samples;

    /// <summary>Makes a clip from its own copy of the samples (interleaved left, right when stereo).</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        Check(name, samples.Length, channels, sampleRate);
        return new AudioClip(name, samples.ToArray(), channels, sampleRate);
    }

    /// <summary>Makes a clip that keeps the given array as its samples: whoever hands it over never touches it again.</summary>
    internal static AudioClip Adopt(string name, float[] samples, int channels, int sampleRate)
    {
        Check(name, samples.Length, channels, sampleRate);
        return new AudioClip(name, samples, channels, sampleRate);
    }

    private static void Check(string name, int samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono (1) or stereo (2).");
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"The sample rate must be {MinSampleRate} to {MaxSampleRate} Hz.");
        if (samples == 0 || samples % channels != 0)
            throw new ArgumentException($"A {channels}-channel clip needs a whole, non-zero number of frames; got {samples} samples.", nameof(samples));
    }

    /// <summary>Reads a WAV file (16-bit PCM or 32-bit float, mono or stereo); the clip is named after the file.</summary>
    public static AudioClip Load(string path)
    {
        using var file = File.OpenRead(path);
        return WavReader.Read(file, Path.GetFileName(path));
    }

    /// <summary>Reads a WAV file from a stream (16-bit PCM or 32-bit float, mono or stereo).</summary>
    public static AudioClip Load(Stream stream, string name) => WavReader.Read(stream, name);
}
