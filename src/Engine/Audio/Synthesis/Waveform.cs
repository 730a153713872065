namespace Inkroad.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    /// <summary>A square made of its first few odd harmonics: hollow but never harsh.</summary>
    SoftSquare,
    /// <summary>A saw made of its first few harmonics: bright but never buzzing.</summary>
    SoftSaw,
}
