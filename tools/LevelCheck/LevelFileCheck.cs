/*
 * Checks a single level file against the solution stored beside it, prints one line with the
 * verdict and returns the process exit code: 0 when the verdict holds, 1 otherwise.
 */
using Inkroad.Content.Levels;
using Inkroad.LevelChecks;

namespace Inkroad.Tools.LevelCheck;

/// <summary>One level file checked as a shipped level is: its stored solution replayed, jittered and without ink, and the blind strategies tried.</summary>
public static class LevelFileCheck
{
    public static int Run(string levelFile, bool blind)
    {
        // The full path is taken first so that a bare file name still has a folder: a.json pairs
        // with a.solution.json in the current directory.
        var solutionFile = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(levelFile))!, Path.GetFileNameWithoutExtension(levelFile) + ".solution.json");
        if (!File.Exists(levelFile) || !File.Exists(solutionFile))
        {
            Console.WriteLine($"{levelFile}: {(File.Exists(levelFile) ? "no solution at " + solutionFile : "no such file")}");
            return 1;
        }
        try
        {
            var solution = LevelSolution.Load(solutionFile);
            var source = LevelSource.OfFile(levelFile);
            var verdict = SolutionCheck.Run(source, solution);
            // Blind wins are only printed; the exit code below rests on the verdict alone.
            var wins = blind ? BlindPlayer.Play(source).Wins.Select(w => w.Strategy.Label).ToList() : [];
            Console.WriteLine($"{source.Name}: {solution.Strokes.Count} strokes, {verdict.Run.Stars} stars, jitter {verdict.JitterWins}/{ShippedLevels.JitterSeeds.Length}, "
                + (verdict.Dry.ReachedFinish ? "won without ink" : "needs ink") + ": " + (verdict.Holds ? "ok" : string.Join(", ", verdict.Problems))
                + (blind ? "; blind wins: " + (wins.Count == 0 ? "none" : string.Join(", ", wins)) : ""));
            return verdict.Holds ? 0 : 1;
        }
        catch (InvalidDataException bad)
        {
            // Only InvalidDataException becomes a printed line and exit code 1; other exceptions
            // reach the caller.
            Console.WriteLine($"{levelFile}: {bad.Message}");
            return 1;
        }
    }
}
