using Inkroad.Engine.Audio;

namespace Inkroad.Tools.SoundCheck;

/// <summary>
/// What can be heard in numbers: loudness, and the edges. A one-shot should start and end near 0.
/// A loop joins without a click when the step from its last sample to its first is no bigger than
/// the steps around it (seam ratio about 1 or less; a click shows as tens or more).
/// </summary>
internal readonly record struct ClipMeasures(float Seconds, float Peak, float Rms, float First, float Last, float SeamStep, float SeamRatio)
{
    private const int Neighbourhood = 256;

    public static ClipMeasures Of(AudioClip clip)
    {
        var s = clip.Samples;
        float peak = 0f;
        double sum = 0;
        foreach (float x in s)
        {
            peak = MathF.Max(peak, MathF.Abs(x));
            sum += (double)x * x;
        }
        float seamStep = MathF.Abs(s[0] - s[^1]);
        float local = MeanStep(s[^Neighbourhood..]) + MeanStep(s[..Neighbourhood]);
        return new ClipMeasures(clip.Length, peak, (float)Math.Sqrt(sum / s.Length), s[0], s[^1], seamStep,
            local > 0 ? seamStep / (local / 2) : 0f);
    }

    private static float MeanStep(ReadOnlySpan<float> part)
    {
        float total = 0f;
        for (int i = 1; i < part.Length; i++) total += MathF.Abs(part[i] - part[i - 1]);
        return total / (part.Length - 1);
    }
}
