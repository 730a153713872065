using Inkroad.Engine.Audio;
using Inkroad.Engine.Audio.Synthesis;

namespace Inkroad.Content.Audio;

/// <summary>
/// One loudness for every sound, so no clip jumps out over the others: each is brought to the same
/// RMS, held under one peak ceiling. Music and an effect on top of it still stay clear of clipping.
/// </summary>
internal static class SoundLevel
{
    public const float TargetRms = 0.1f;
    public const float PeakCeiling = 0.5f;

    /// <summary>
    /// Music is softened well below 11 kHz, so half the usual rate loses nothing that is heard
    /// while it halves synthesis time and memory; the mixer resamples it.
    /// </summary>
    public const int MusicRate = AudioClip.DefaultSampleRate / 2;

    /// <summary>Softens the top end above <paramref name="cutoffHz"/>, levels the track and makes it a clip.</summary>
    public static AudioClip Master(Track track, float cutoffHz, string name) =>
        track.LowPass(cutoffHz).NormalizeRms(TargetRms, PeakCeiling).ToClip(name);
}
