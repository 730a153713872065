namespace Inkroad.Engine.Audio.Synthesis;

/// <summary>One sample of a waveform at a phase given in cycles (0 to 1 is one period), peak about 1.</summary>
public static class Oscillator
{
    /// <summary>Highest harmonic the soft square and saw use; fewer when they would pass the Nyquist limit.</summary>
    public const int MaxHarmonics = 8;

    public static float Sample(Waveform wave, double phase, int harmonics = MaxHarmonics)
    {
        double cycle = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Sine => MathF.Sin((float)(2 * Math.PI * cycle)),
            Waveform.Triangle => 4f * MathF.Abs((float)(cycle + 0.75 - Math.Floor(cycle + 0.75)) - 0.5f) - 1f,
            Waveform.SoftSquare => Additive(cycle, harmonics, oddOnly: true, 4f / MathF.PI),
            Waveform.SoftSaw => Additive(cycle, harmonics, oddOnly: false, 2f / MathF.PI),
            _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, null),
        };
    }

    /// <summary>How many harmonics of this frequency fit below half the sample rate (at most <see cref="MaxHarmonics"/>).</summary>
    public static int HarmonicsBelowNyquist(float frequency, int sampleRate) =>
        Math.Clamp((int)(sampleRate / 2f / frequency), 1, MaxHarmonics);

    // Sigma factors fade the top harmonics, which removes the overshoot ringing of a cut-off series.
    private static float Additive(double cycle, int harmonics, bool oddOnly, float scale)
    {
        int top = Math.Clamp(harmonics, 1, MaxHarmonics);
        float sum = 0f;
        for (int k = 1; k <= top; k++)
        {
            if (oddOnly && k % 2 == 0) continue;
            float x = MathF.PI * k / (top + 1);
            float sigma = MathF.Sin(x) / x;
            float sign = oddOnly || k % 2 == 1 ? 1f : -1f;
            sum += sign * sigma * MathF.Sin((float)(2 * Math.PI * k * cycle)) / k;
        }
        return sum * scale;
    }
}
