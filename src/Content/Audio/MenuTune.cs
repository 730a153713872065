/*
 * Synthesises the menu music as one clip. Build lays pad, bass and melody on separate non-looping
 * tracks of equal length, mixes them, then has SoundLevel.Master level the result. Chords, Roots
 * and Melody share one bar grid, so a change of length must reach all three.
 */
using Inkroad.Engine.Audio;
using Inkroad.Engine.Audio.Synthesis;

namespace Inkroad.Content.Audio;

/// <summary>The menu's friendly tune in G major, 120 bpm, eight bars that end on a ringing chord. It plays once.</summary>
internal static class MenuTune
{
    private const float Beat = 60f / 120f;
    private const float Bar = 4 * Beat;
    private const int Bars = 8;
    private const float Tail = 1f;
    /// <summary>
    /// 8 bars of 2 s plus the tail: 17 s.
    /// </summary>
    private const float Seconds = Bars * Bar + Tail;

    /// <summary>
    /// One entry per bar, like Roots; Build indexes both up to Bars, so a shorter table throws.
    /// </summary>
    private static readonly string[][] Chords =
    [
        ["G3", "B3", "D4"], ["E3", "G3", "B3"], ["C4", "E4", "G4"], ["D4", "F#4", "A4"],
        ["G3", "B3", "D4"], ["C4", "E4", "G4"], ["D4", "F#4", "A4"], ["G3", "B3", "D4"],
    ];

    private static readonly string[] Roots = ["G2", "E2", "C2", "D2", "G2", "C2", "D2", "G2"];

    /// <summary>
    /// One token per beat, so 32 tokens fill the 16 s before the tail.
    /// </summary>
    private const string Melody =
        "B4 D5 G5 D5  E5 D5 B4 G4  C5 E5 G5 E5  F#5 E5 D5 A4 " +
        "B4 D5 G5 B5  A5 G5 E5 C5  D5 F#5 A5 F#5  G5 - - . ";

    public static AudioClip Build(string name)
    {
        var pad = new Track(Seconds, loop: false, SoundLevel.MusicRate);
        var bass = new Track(Seconds, loop: false, SoundLevel.MusicRate);
        for (int bar = 0; bar < Bars; bar++)
        {
            // The last chord lets go early, so its release is over before the clip ends.
            bool last = bar == Bars - 1;
            // Held 1.5 s, a chord's 0.9 s release runs 0.4 s into the next bar.
            pad.Chord(bar * Bar, Chords[bar], held: last ? Bar - 0.9f : Bar - 0.5f, volume: 0.14f, Waveform.Triangle, Instruments.Pad);
            bass.Note(bar * Bar, Pitch.Frequency(Roots[bar]), held: 1.5f * Beat, volume: 0.45f, Waveform.Sine, Instruments.Bass);
            if (!last) bass.Note(bar * Bar + 2 * Beat, Pitch.Frequency(Roots[bar]), held: 1.5f * Beat, volume: 0.35f, Waveform.Sine, Instruments.Bass);
        }

        // Holding 70% separates the notes: one beat sounds for 0.35 s, the final three-beat G5 for
        // 1.05 s.
        var melody = new Track(Seconds, loop: false, SoundLevel.MusicRate)
            .Line(0f, Beat, Melody, (t, at, note, held) => t.Chime(at, note, held * 0.7f, volume: 0.3f));

        var mix = new Track(Seconds, loop: false, SoundLevel.MusicRate)
            .Mix(pad.LowPass(1500f))
            .Mix(bass)
            .Mix(melody.LowPass(5000f));
        return SoundLevel.Master(mix, cutoffHz: 6000f, name);
    }
}
