using Inkroad.Engine.Audio.Synthesis;

namespace Inkroad.Content.Audio;

/// <summary>The few voices every tune and effect is played on: soft waves with smooth envelopes.</summary>
internal static class Instruments
{
    public static readonly Envelope Bell = new(attack: 0.003f, decay: 0.25f, sustain: 0.2f, release: 0.35f);
    public static readonly Envelope Pluck = new(attack: 0.006f, decay: 0.22f, sustain: 0.3f, release: 0.3f);
    public static readonly Envelope Pad = new(attack: 0.7f, decay: 0.6f, sustain: 0.75f, release: 0.9f);
    public static readonly Envelope Bass = new(attack: 0.008f, decay: 0.12f, sustain: 0.6f, release: 0.06f);
    private static readonly Envelope KickBody = new(attack: 0.002f, decay: 0.16f, sustain: 0f, release: 0.02f);
    private static readonly Envelope KickClick = new(attack: 0.001f, decay: 0.025f, sustain: 0f, release: 0.005f);
    private static readonly Envelope SnareBurst = new(attack: 0.001f, decay: 0.11f, sustain: 0f, release: 0.04f);
    private static readonly Envelope HatBurst = new(attack: 0.001f, decay: 0.03f, sustain: 0f, release: 0.01f);

    /// <summary>A bell tone: the note with a quieter octave and twelfth above it, which is what makes it ring.</summary>
    public static Track Chime(this Track track, float at, string note, float held, float volume)
    {
        float f = Pitch.Frequency(note);
        return track
            .Note(at, f, held, volume, Waveform.Sine, Bell)
            .Note(at, f * 2f, held * 0.6f, volume * 0.35f, Waveform.Sine, Bell)
            .Note(at, f * 3f, held * 0.3f, volume * 0.12f, Waveform.Sine, Bell);
    }

    public static Track Chord(this Track track, float at, string[] notes, float held, float volume, Waveform wave, Envelope envelope)
    {
        foreach (var note in notes) track.Note(at, Pitch.Frequency(note), held, volume, wave, envelope);
        return track;
    }

    /// <summary>A low thump: a short higher body over a longer low one reads as a falling pitch.</summary>
    public static Track Kick(this Track track, float at, float volume) => track
        .Note(at, 55f, held: 0.16f, volume, Waveform.Sine, KickBody)
        .Note(at, 110f, held: 0.03f, volume * 0.6f, Waveform.Sine, KickClick);

    public static Track Snare(this Track track, float at, float volume, int seed) => track
        .Noise(at, held: 0.11f, volume, SnareBurst, seed)
        .Note(at, 190f, held: 0.06f, volume * 0.5f, Waveform.Triangle, KickBody);

    public static Track Hat(this Track track, float at, float volume, int seed) =>
        track.Noise(at, held: 0.03f, volume, HatBurst, seed);
}
