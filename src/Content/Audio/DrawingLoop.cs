using Inkroad.Engine.Audio;
using Inkroad.Engine.Audio.Synthesis;

namespace Inkroad.Content.Audio;

/// <summary>The calm loop of the intro, draw and inspect phases: a soft pad under a slow arpeggio, 80 bpm, four bars.</summary>
internal static class DrawingLoop
{
    private const float Beat = 60f / 80f;
    private const float Bar = 4 * Beat;
    private const float Eighth = Beat / 2;
    private const float Seconds = 4 * Bar;

    private static readonly string[][] Chords =
    [
        ["C4", "E4", "G4"],
        ["A3", "C4", "E4"],
        ["F3", "A3", "C4"],
        ["G3", "B3", "D4"],
    ];

    private static readonly string[] Roots = ["C2", "A1", "F1", "G1"];

    private const string Arpeggio =
        "C5 E5 G5 C6 G5 E5 C5 E5 " +
        "A4 C5 E5 A5 E5 C5 A4 C5 " +
        "F4 A4 C5 F5 C5 A4 F4 A4 " +
        "G4 B4 D5 G5 D5 B4 G4 - ";

    public static AudioClip Build(string name)
    {
        var pad = new Track(Seconds, loop: true, SoundLevel.MusicRate);
        var bass = new Track(Seconds, loop: true, SoundLevel.MusicRate);
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            // Held to just short of the bar, the release overlaps the next chord; the last wraps round to the first.
            pad.Chord(bar * Bar, Chords[bar], held: Bar - 0.6f, volume: 0.22f, Waveform.Triangle, Instruments.Pad);
            bass.Note(bar * Bar, Pitch.Frequency(Roots[bar]), held: 1.5f * Beat, volume: 0.5f, Waveform.Sine, Instruments.Bass);
            bass.Note(bar * Bar + 2 * Beat, Pitch.Frequency(Roots[bar]), held: 1.5f * Beat, volume: 0.4f, Waveform.Sine, Instruments.Bass);
        }

        var arpeggio = new Track(Seconds, loop: true, SoundLevel.MusicRate)
            .Line(0f, Eighth, Arpeggio, (t, at, note, held) =>
                t.Note(at, Pitch.Frequency(note), held * 0.8f, volume: 0.3f, Waveform.Triangle, Instruments.Pluck))
            .LowPass(3500f);

        var mix = new Track(Seconds, loop: true, SoundLevel.MusicRate)
            .Mix(pad.LowPass(1200f))
            .Mix(bass)
            .Mix(arpeggio);
        return SoundLevel.Master(mix, cutoffHz: 6000f, name);
    }
}
