using Inkroad.Content.Levels;

namespace Inkroad.LevelChecks;

/// <summary>A stored solution judged: its own replay, its jittered replays and a race with no ink at all.</summary>
public sealed record SolutionVerdict(ReplayResult Run, IReadOnlyList<ReplayResult> Jittered, ReplayResult Dry, IReadOnlyList<string> Problems)
{
    public bool Holds => Problems.Count == 0;
    public int JitterWins => Jittered.Count(r => r is { Won: true, Stars: >= 3 });
}

/// <summary>
/// The check every level must pass, shipped or made in the editor: its solution wins with three
/// stars, still does with every point drawn nudged and every press moved a little (three seeds),
/// and the level is not won with nothing drawn.
/// </summary>
public static class SolutionCheck
{
    public static SolutionVerdict Run(int stage, int level, LevelSolution solution) => Run(new LevelSource(stage, level), solution);

    public static SolutionVerdict Run(LevelSource source, LevelSolution solution)
    {
        var seeds = ShippedLevels.JitterSeeds;
        var runs = new ReplayResult[seeds.Length + 2];
        Parallel.For(0, runs.Length, i => runs[i] = i switch
        {
            0 => LevelReplay.Play(source, solution.Strokes, solution.SkillPresses),
            1 => LevelReplay.Play(source, []),
            _ => LevelReplay.Play(source, solution.Strokes, solution.SkillPresses, seeds[i - 2]),
        });
        var (run, dry, jittered) = (runs[0], runs[1], runs[2..]);

        var problems = new List<string>();
        if (!run.Won) problems.Add($"solution ends in {run.EndState} with the car at ({run.CarAt.X:0.0}, {run.CarAt.Y:0.0})");
        if (run.Stars < 3 || solution.Stars < 3) problems.Add($"{run.Stars} stars");
        for (int i = 0; i < jittered.Length; i++)
            if (jittered[i] is var lost && lost is not { Won: true, Stars: >= 3 })
                problems.Add($"seed {seeds[i]}: {lost.EndState} with {lost.Stars} stars at ({lost.CarAt.X:0.0}, {lost.CarAt.Y:0.0})");
        if (dry.ReachedFinish) problems.Add("won without ink");
        if (run.Errors.Count > 0) problems.Add("errors: " + string.Join("; ", run.Errors));
        return new SolutionVerdict(run, jittered, dry, problems);
    }
}
