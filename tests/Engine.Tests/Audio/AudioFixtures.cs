using Inkroad.Engine.Audio;

namespace Inkroad.Engine.Tests.Audio;

/// <summary>Clips whose every sample is known, and a source on a fresh object to play them.</summary>
internal static class AudioFixtures
{
    /// <summary>A rising ramp with a different value in every sample (so a dropped or repeated sample shows), peak below 0.5.</summary>
    public static AudioClip Ramp(int frames, int channels = 1, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++) samples[i] = (i + 1f) / (samples.Length + 1f) - 0.5f;
        return AudioClip.Create("ramp", samples, channels, sampleRate);
    }

    public static AudioClip Constant(float seconds, float value)
    {
        var samples = new float[(int)Math.Round(seconds * AudioClip.DefaultSampleRate)];
        Array.Fill(samples, value);
        return AudioClip.Create("constant", samples);
    }

    public static AudioSource Source(AudioClip clip, bool loop = false, float volume = 1f)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }

    public static float[] Mix(AudioSystem audio, int frames)
    {
        var output = new float[frames * 2];
        audio.Mix(output, frames);
        return output;
    }
}

/// <summary>A device the test pulls by hand, as a sound card's thread would.</summary>
internal sealed class FakeAudioDevice : IAudioDevice
{
    public AudioSystem? Mixer { get; private set; }
    public int Starts { get; private set; }
    public int Stops { get; private set; }

    public void Start(AudioSystem mixer)
    {
        Mixer = mixer;
        Starts++;
    }

    public void Stop()
    {
        Mixer = null;
        Stops++;
    }

    public float[] Pull(int frames) => AudioFixtures.Mix(Mixer ?? throw new InvalidOperationException("Not started."), frames);

    public void Dispose() { }
}
