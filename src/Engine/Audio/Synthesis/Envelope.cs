namespace Inkroad.Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain and release, in seconds (sustain is a level 0..1). The attack rises in a
/// straight line; the release falls along a half cosine, flat at both ends, so notes end without a click.
/// </summary>
public readonly record struct Envelope
{
    public Envelope(float attack, float decay, float sustain, float release)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(attack);
        ArgumentOutOfRangeException.ThrowIfNegative(decay);
        ArgumentOutOfRangeException.ThrowIfNegative(release);
        if (sustain is < 0 or > 1) throw new ArgumentOutOfRangeException(nameof(sustain), sustain, "The sustain level is 0 to 1.");
        Attack = attack;
        Decay = decay;
        Sustain = sustain;
        Release = release;
    }

    public float Attack { get; }
    public float Decay { get; }
    public float Sustain { get; }
    public float Release { get; }

    /// <summary>How long a note held for <paramref name="held"/> seconds sounds, release included.</summary>
    public float Length(float held) => held + Release;

    /// <summary>Level at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < 0) return 0f;
        if (t < held) return HeldLevel(t);
        if (t >= held + Release) return 0f;
        float x = (t - held) / Release;
        return HeldLevel(held) * 0.5f * (1f + MathF.Cos(MathF.PI * x));
    }

    private float HeldLevel(float t)
    {
        if (t < Attack) return t / Attack;
        if (t < Attack + Decay) return 1f + (Sustain - 1f) * (t - Attack) / Decay;
        return Sustain;
    }
}
