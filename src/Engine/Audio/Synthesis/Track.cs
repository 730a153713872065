namespace Inkroad.Engine.Audio.Synthesis;

/// <summary>
/// A mono buffer that content writes sounds into: notes and noise bursts placed at times, other
/// tracks mixed in, then filtering and normalising, then a clip. A looping track wraps whatever
/// rings past its end round to its start, so the clip's end joins its start without a click.
/// </summary>
public sealed class Track
{
    private readonly float[] _samples;

    public Track(float seconds, bool loop = false, int sampleRate = AudioClip.DefaultSampleRate)
    {
        if (sampleRate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"The sample rate must be {AudioClip.MinSampleRate} to {AudioClip.MaxSampleRate} Hz.");
        int frames = (int)MathF.Round(seconds * sampleRate);
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A track lasts at least one sample.");
        _samples = new float[frames];
        Loop = loop;
        SampleRate = sampleRate;
    }

    public bool Loop { get; }
    public int SampleRate { get; }
    public float Length => (float)_samples.Length / SampleRate;
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Adds a note starting at <paramref name="at"/> seconds, held <paramref name="held"/> seconds, then released.</summary>
    public Track Note(float at, float frequency, float held, float volume, Waveform wave, Envelope envelope)
    {
        if (frequency <= 0 || float.IsNaN(frequency)) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A note needs a positive frequency.");
        int harmonics = Oscillator.HarmonicsBelowNyquist(frequency, SampleRate);
        return Place(at, held, volume, envelope, t => Oscillator.Sample(wave, frequency * t, harmonics));
    }

    /// <summary>Adds a burst of seeded white noise shaped by the envelope (snares, hats, ticks once filtered).</summary>
    public Track Noise(float at, float held, float volume, Envelope envelope, int seed)
    {
        var noise = new SeededNoise(seed);
        return Place(at, held, volume, envelope, _ => noise.Next());
    }

    /// <summary>Adds another track of the same sample rate, starting at <paramref name="at"/> seconds.</summary>
    public Track Mix(Track other, float at = 0f, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.SampleRate != SampleRate)
            throw new ArgumentException($"Tracks mix at one sample rate; this one is {SampleRate} Hz, the other {other.SampleRate} Hz.", nameof(other));
        int start = StartFrame(at);
        for (int i = 0; i < other._samples.Length; i++)
            if (!Add(start + i, other._samples[i] * gain)) break;
        return this;
    }

    /// <summary>One-pole low-pass: softens everything above the cutoff.</summary>
    public Track LowPass(float cutoffHz)
    {
        if (cutoffHz <= 0) throw new ArgumentOutOfRangeException(nameof(cutoffHz), cutoffHz, "The cutoff must be positive.");
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SampleRate);
        float y = 0f;
        // A loop starts from the filter state its own end leaves, so the filter adds no step at the seam.
        if (Loop)
            foreach (float x in _samples) y += a * (x - y);
        for (int i = 0; i < _samples.Length; i++)
        {
            y += a * (_samples[i] - y);
            _samples[i] = y;
        }
        return this;
    }

    /// <summary>Scales the track so its loudest sample reaches <paramref name="peak"/>. A silent track stays silent.</summary>
    public Track NormalizePeak(float peak)
    {
        float current = Peak();
        return current > 0 ? Scale(peak / current) : this;
    }

    /// <summary>
    /// Scales the track to an RMS level (how loud it sounds), but never so far that a sample passes
    /// <paramref name="maxPeak"/>. A silent track stays silent.
    /// </summary>
    public Track NormalizeRms(float rms, float maxPeak = 1f)
    {
        float current = Rms();
        if (current <= 0) return this;
        float gain = MathF.Min(rms / current, maxPeak / Peak());
        return Scale(gain);
    }

    public float Peak()
    {
        float peak = 0f;
        foreach (float x in _samples) peak = MathF.Max(peak, MathF.Abs(x));
        return peak;
    }

    public float Rms()
    {
        double sum = 0;
        foreach (float x in _samples) sum += (double)x * x;
        return (float)Math.Sqrt(sum / _samples.Length);
    }

    public AudioClip ToClip(string name) => AudioClip.Create(name, _samples, 1, SampleRate);

    private Track Place(float at, float held, float volume, Envelope envelope, Func<double, float> signal)
    {
        if (held < 0) throw new ArgumentOutOfRangeException(nameof(held), held, "A note is held 0 seconds or more.");
        int start = StartFrame(at);
        int count = (int)MathF.Ceiling(envelope.Length(held) * SampleRate);
        for (int i = 0; i < count; i++)
        {
            // Time in double: a float would smear the phase of long pad notes.
            double t = (double)i / SampleRate;
            if (!Add(start + i, signal(t) * envelope.Level((float)t, held) * volume)) break;
        }
        return this;
    }

    private int StartFrame(float at)
    {
        if (at < 0 || float.IsNaN(at)) throw new ArgumentOutOfRangeException(nameof(at), at, "Sounds start at 0 seconds or later.");
        return (int)MathF.Round(at * SampleRate);
    }

    /// <summary>Adds into a frame; a loop wraps past its end, a one-shot drops it. False when nothing more can land.</summary>
    private bool Add(int frame, float value)
    {
        if (frame >= _samples.Length)
        {
            if (!Loop) return false;
            frame %= _samples.Length;
        }
        _samples[frame] += value;
        return true;
    }

    private Track Scale(float gain)
    {
        for (int i = 0; i < _samples.Length; i++) _samples[i] *= gain;
        return this;
    }
}
