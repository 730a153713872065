using Inkroad.Engine.Audio.Synthesis;

namespace Inkroad.Content.Audio;

/// <summary>Tunes written as text, one token per step: a note name ("C4", "F#5"), "-" holds the note before for one more step, "." rests.</summary>
internal static class Score
{
    public delegate void Voice(Track track, float at, string note, float held);

    /// <summary>Plays <paramref name="line"/> from <paramref name="start"/> seconds, <paramref name="step"/> seconds a token.</summary>
    public static Track Line(this Track track, float start, float step, string line, Voice voice)
    {
        string[] tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < tokens.Length; i++)
        {
            if (tokens[i] is "-" or ".") continue;
            int steps = 1;
            while (i + steps < tokens.Length && tokens[i + steps] == "-") steps++;
            voice(track, start + i * step, tokens[i], steps * step);
        }
        return track;
    }
}
