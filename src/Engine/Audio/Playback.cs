namespace Inkroad.Engine.Audio;

/// <summary>
/// Where one source is in its clip and how it sounds. Only touched under the audio system's
/// lock, because the device may mix on its own thread.
/// </summary>
internal sealed class Playback
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool Playing { get; private set; }

    /// <summary>Position in the clip's frames; fractional when the clip's rate differs from the mixer's.</summary>
    public double Position { get; private set; }

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public float Seconds => Clip is null ? 0f : (float)(Position / Clip.SampleRate);

    public void Start()
    {
        Position = 0;
        Playing = Clip is not null;
    }

    public void Halt()
    {
        Position = 0;
        Playing = false;
    }

    /// <summary>Adds this source into interleaved stereo output at the mixer's rate and moves on by as many frames.</summary>
    public void MixInto(Span<float> output, int frames)
    {
        if (!Playing || Clip is null) return;
        float[] data = Clip.Data;
        int channels = Clip.Channels;
        int length = Clip.Frames;
        double step = StepFor(Clip);
        float gain = _volume;
        double position = Position;

        for (int i = 0; i < frames; i++)
        {
            // Linear interpolation; at the mixer's own rate the fraction is 0 and samples pass through exactly.
            int index = (int)position;
            float fraction = (float)(position - index);
            int next = index + 1 < length ? index + 1 : Loop ? 0 : -1;
            float left = Interpolate(data, channels, index, next, 0, fraction);
            float right = channels == 2 ? Interpolate(data, channels, index, next, 1, fraction) : left;
            output[2 * i] += left * gain;
            output[2 * i + 1] += right * gain;

            position += step;
            if (position < length) continue;
            if (!Loop) { Halt(); return; }
            position %= length;
        }
        Position = position;
    }

    /// <summary>Moves on by this many mixer frames without producing sound (headless play).</summary>
    public void Skip(long frames)
    {
        if (!Playing || Clip is null) return;
        int length = Clip.Frames;
        double position = Position + frames * StepFor(Clip);
        if (position < length) Position = position;
        else if (Loop) Position = position % length;
        else Halt();
    }

    private static double StepFor(AudioClip clip) => (double)clip.SampleRate / AudioSystem.SampleRate;

    private static float Interpolate(float[] data, int channels, int index, int next, int channel, float fraction)
    {
        float a = data[index * channels + channel];
        float b = next < 0 ? 0f : data[next * channels + channel];
        return a + (b - a) * fraction;
    }
}
