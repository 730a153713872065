using Inkroad.Engine.Audio;
using Inkroad.Engine.Audio.Synthesis;

namespace Inkroad.Content.Audio;

/// <summary>The short effects: each lasts as long as its last note rings, so a one-shot ends in silence.</summary>
internal static class EffectSounds
{
    private static readonly Envelope Tick = new(attack: 0.001f, decay: 0.03f, sustain: 0f, release: 0.015f);

    /// <summary>A soft wooden tick.</summary>
    public static AudioClip Click(string name)
    {
        var track = new Track(0.06f)
            .Note(0f, 1400f, held: 0.032f, volume: 0.8f, Waveform.Sine, Tick)
            .Note(0f, 2800f, held: 0.012f, volume: 0.25f, Waveform.Triangle, Tick);
        return SoundLevel.Master(track, cutoffHz: 5000f, name);
    }

    /// <summary>A soft, low double knock, as on a closed door: quieter and duller than the click.</summary>
    public static AudioClip Locked(string name)
    {
        var knock = new Envelope(attack: 0.002f, decay: 0.07f, sustain: 0f, release: 0.03f);
        var track = new Track(0.24f)
            .Note(0f, 196f, held: 0.06f, volume: 0.45f, Waveform.Sine, knock)
            .Note(0.11f, 174.6f, held: 0.06f, volume: 0.35f, Waveform.Sine, knock);
        return SoundLevel.Master(track, cutoffHz: 1800f, name);
    }

    /// <summary>A bright two-note chime, a fifth up.</summary>
    public static AudioClip CollectStar(string name)
    {
        var track = new Track(0.85f)
            .Chime(0f, "E6", held: 0.08f, volume: 0.6f)
            .Chime(0.09f, "B6", held: 0.25f, volume: 0.7f);
        return SoundLevel.Master(track, cutoffHz: 9000f, name);
    }

    /// <summary>One chime per star of the result; <paramref name="note"/> rises a third per star.</summary>
    public static AudioClip Achievement(string note, string name)
    {
        var track = new Track(1.1f)
            .Chime(0f, note, held: 0.45f, volume: 0.7f)
            .Note(0f, Pitch.Frequency(note) / 2f, held: 0.3f, volume: 0.25f, Waveform.Triangle, Instruments.Pluck);
        return SoundLevel.Master(track, cutoffHz: 8000f, name);
    }

    /// <summary>A quick major arpeggio that lands on a ringing chord.</summary>
    public static AudioClip GameWin(string name)
    {
        string[] rising = ["C5", "E5", "G5", "C6"];
        var track = new Track(1.9f);
        for (int i = 0; i < rising.Length; i++)
            track.Chime(i * 0.11f, rising[i], held: i == rising.Length - 1 ? 0.9f : 0.12f, volume: 0.55f);
        track.Chord(0.33f, ["C4", "E4", "G4"], held: 0.9f, volume: 0.18f, Waveform.Triangle, Instruments.Pluck);
        return SoundLevel.Master(track, cutoffHz: 8000f, name);
    }

    /// <summary>A slow falling minor figure, darker and softer than the win.</summary>
    public static AudioClip GameOver(string name)
    {
        string[] falling = ["G4", "Eb4", "D4", "C4"];
        var track = new Track(2.2f);
        for (int i = 0; i < falling.Length; i++)
            track.Note(i * 0.24f, Pitch.Frequency(falling[i]), held: i == falling.Length - 1 ? 0.9f : 0.2f, volume: 0.5f, Waveform.Triangle, Instruments.Pluck);
        track.Chord(0.72f, ["C3", "G3"], held: 0.9f, volume: 0.2f, Waveform.Sine, Instruments.Pluck);
        return SoundLevel.Master(track, cutoffHz: 3000f, name);
    }
}
