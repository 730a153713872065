namespace Inkroad.Engine.Audio.Synthesis;

/// <summary>Note names and MIDI numbers to frequencies, in equal temperament with A4 = 440 Hz (MIDI 69).</summary>
public static class Pitch
{
    private static readonly int[] SemitonesFromC = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>Frequency of a note written like "C4", "F#3" or "Bb5" (middle C is C4).</summary>
    public static float Frequency(string note) => Frequency(MidiNumber(note));

    /// <summary>MIDI number of a note name: "C4" is 60, "A4" 69, "C-1" 0.</summary>
    public static int MidiNumber(string note)
    {
        ArgumentNullException.ThrowIfNull(note);
        var text = note.AsSpan().Trim();
        if (text.Length >= 2)
        {
            char letter = char.ToUpperInvariant(text[0]);
            if (letter is >= 'A' and <= 'G')
            {
                int semitone = SemitonesFromC[letter - 'A'];
                var rest = text[1..];
                if (rest[0] == '#') { semitone++; rest = rest[1..]; }
                else if (rest[0] == 'b') { semitone--; rest = rest[1..]; }
                if (int.TryParse(rest, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int octave))
                    return (octave + 1) * 12 + semitone;
            }
        }
        throw new ArgumentException($"'{note}' is not a note name; write a letter A-G, an optional # or b, and an octave, e.g. C4, F#3, Bb5.", nameof(note));
    }
}
