using System.Globalization;
using Inkroad.Content.Levels;

namespace Inkroad.LevelChecks;

/// <summary>What a level's stored solution did when replayed: its stars, the frame it reached the finish at (-1: never) and where the car came to be.</summary>
public sealed record SolutionReplay(string Level, int Stars, int FinishFrame, float CarX, float CarY)
{
    public override string ToString() => string.Join(' ', Level, Stars, FinishFrame,
        CarX.ToString("R", CultureInfo.InvariantCulture), CarY.ToString("R", CultureInfo.InvariantCulture));
}

/// <summary>
/// The stored solutions' replays, kept as a file of one row per level so that a change meant to
/// leave the physics alone can be held to it: the same stars, the same finish frame and the car
/// at the same spot to the last bit. The file is written only on purpose, by
/// <c>LevelCheck --write-replays FILE</c>.
/// </summary>
public static class SolutionReplays
{
    private const string Header = "# level stars finish-frame car-x car-y; written by: dotnet run --project tools/LevelCheck -c Release -- --write-replays FILE";

    public static SolutionReplay Replay(string level, string solutionsFolder)
    {
        var (stage, number) = ShippedLevels.Numbers(level);
        var solution = LevelSolution.Load(Path.Combine(solutionsFolder, level + ".json"));
        var run = LevelReplay.Play(stage, number, solution.Strokes, solution.SkillPresses);
        return new SolutionReplay(level, run.Stars, run.ReachedFinish ? run.RaceFrames : -1, run.CarAt.X, run.CarAt.Y);
    }

    public static void Write(string file, IEnumerable<SolutionReplay> replays) =>
        File.WriteAllLines(file, replays.Select(r => r.ToString()).Prepend(Header));

    public static IReadOnlyList<SolutionReplay> Read(string file) =>
        File.ReadLines(file)
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(Parse)
            .ToList();

    private static SolutionReplay Parse(string line)
    {
        var f = line.Split(' ');
        if (f.Length != 5) throw new FormatException($"'{line}' is not a row of level, stars, finish frame, car x and car y");
        var n = CultureInfo.InvariantCulture;
        return new SolutionReplay(f[0], int.Parse(f[1], n), int.Parse(f[2], n), float.Parse(f[3], n), float.Parse(f[4], n));
    }
}
