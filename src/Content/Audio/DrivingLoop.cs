using Inkroad.Engine.Audio;
using Inkroad.Engine.Audio.Synthesis;

namespace Inkroad.Content.Audio;

/// <summary>
/// The lively loop of the race, 120 bpm: a four-bar groove of bouncing eighth-note bass, off-beat
/// chord stabs and a simple beat, played twice; a lead joins the second time, so the loop builds
/// and then falls back to its start.
/// </summary>
internal static class DrivingLoop
{
    private const float Beat = 60f / 120f;
    private const float Bar = 4 * Beat;
    private const float Eighth = Beat / 2;
    private const int PhraseBars = 4;
    private const float Phrase = PhraseBars * Bar;
    private const float Seconds = 2 * Phrase;

    private static readonly string[][] Chords =
    [
        ["C4", "E4", "G4"],
        ["B3", "D4", "G4"],
        ["A3", "C4", "E4"],
        ["A3", "C4", "F4"],
    ];

    private const string Bass =
        "C2 C2 C3 C2 . C2 C3 G2 " +
        "G1 G1 G2 G1 . G1 G2 D2 " +
        "A1 A1 A2 A1 . A1 A2 E2 " +
        "F1 F1 F2 F1 . F1 F2 C2 ";

    private const string Lead =
        "E5 - G5 - C6 - G5 - " +
        "D5 - G5 - B5 - G5 - " +
        "C5 - E5 - A5 - E5 - " +
        "C5 - F5 - A5 - - - ";

    public static AudioClip Build(string name)
    {
        var groove = Groove();
        var lead = new Track(Phrase, loop: true, SoundLevel.MusicRate)
            .Line(0f, Eighth, Lead, (t, at, note, held) =>
                t.Note(at, Pitch.Frequency(note), held * 0.7f, volume: 0.2f, Waveform.Triangle, Instruments.Pluck))
            .LowPass(4000f);

        // Parts are looping tracks, so whatever rings past a part's end lands at its start, which
        // is where the next copy (or, for the last one, the loop's start) begins.
        var mix = new Track(Seconds, loop: true, SoundLevel.MusicRate)
            .Mix(groove)
            .Mix(groove, at: Phrase)
            .Mix(lead, at: Phrase);
        return SoundLevel.Master(mix, cutoffHz: 7000f, name);
    }

    private static Track Groove()
    {
        var bass = new Track(Phrase, loop: true, SoundLevel.MusicRate)
            .Line(0f, Eighth, Bass, (t, at, note, held) =>
                t.Note(at, Pitch.Frequency(note), held * 0.75f, volume: 0.45f, Waveform.SoftSquare, Instruments.Bass));
        var stabs = new Track(Phrase, loop: true, SoundLevel.MusicRate);
        var beat = DrumBar();
        var drums = new Track(Phrase, loop: true, SoundLevel.MusicRate);
        for (int bar = 0; bar < PhraseBars; bar++)
        {
            // Off-beat stabs on the "and" of two and four.
            stabs.Chord(bar * Bar + 1.5f * Beat, Chords[bar], held: 0.12f, volume: 0.16f, Waveform.Triangle, Instruments.Pluck);
            stabs.Chord(bar * Bar + 3.5f * Beat, Chords[bar], held: 0.12f, volume: 0.16f, Waveform.Triangle, Instruments.Pluck);
            drums.Mix(beat, at: bar * Bar);
        }
        return new Track(Phrase, loop: true, SoundLevel.MusicRate)
            .Mix(bass.LowPass(900f))
            .Mix(stabs.LowPass(3000f))
            .Mix(drums);
    }

    /// <summary>Kick on one and three, snare on two and four, a hat on every off-beat.</summary>
    private static Track DrumBar()
    {
        var drums = new Track(Bar, loop: true, SoundLevel.MusicRate);
        for (int beat = 0; beat < 4; beat++)
        {
            if (beat % 2 == 0) drums.Kick(beat * Beat, 0.9f);
            else drums.Snare(beat * Beat, 0.28f, seed: 17 + beat);
            drums.Hat(beat * Beat + Eighth, 0.12f, seed: 101 + beat);
        }
        return drums;
    }
}
