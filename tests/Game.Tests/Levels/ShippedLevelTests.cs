using Inkroad.Content.Levels;
using Inkroad.LevelChecks;

namespace Inkroad.Game.Tests.Levels;

/// <summary>
/// Every level the game ships is replayed from its stored solution, from a fresh scene load: it
/// must be won with three stars, also when every point drawn is nudged a little (a hand is not a
/// script), and it must not be won with no line drawn at all.
/// </summary>
public class ShippedLevelTests
{
    public static TheoryData<string> Levels() => new(ShippedLevels.Names());

    private static (int Stage, int Level, LevelSolution Solution) Load(string level)
    {
        Assert.True(File.Exists(StoredSolution.File(level)), $"level {level} ships without a stored solution");
        var (stage, number) = ShippedLevels.Numbers(level);
        return (stage, number, StoredSolution.Load(level));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ShippedLevel_Should_BeWonWithThreeStars_ByItsStoredSolution(string level)
    {
        var (stage, number, solution) = Load(level);

        var run = LevelReplay.Play(stage, number, solution.Strokes, solution.SkillPresses);

        Assert.True(run.Won, $"level {level}: the stored solution ended in {run.EndState} with the car at {run.CarAt}");
        Assert.Equal(3, solution.Stars);
        Assert.True(run.Stars >= 3, $"level {level}: {run.Stars} stars");
        Assert.Empty(run.Errors);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ShippedLevel_Should_StillBeWon_When_EveryPointDrawnIsNudged(string level)
    {
        var (stage, number, solution) = Load(level);

        foreach (int seed in ShippedLevels.JitterSeeds)
        {
            var run = LevelReplay.Play(stage, number, solution.Strokes, solution.SkillPresses, seed);
            Assert.True(run is { Won: true, Stars: >= 3 },
                $"level {level}, seed {seed}: {run.EndState} with {run.Stars} stars, the car at {run.CarAt}");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ShippedLevel_Should_NeverReachTheFinish_When_NoLineIsDrawn(string level)
    {
        var (stage, number) = ShippedLevels.Numbers(level);

        var run = LevelReplay.Play(stage, number, []);

        Assert.False(run.ReachedFinish, $"level {level} is won without ink");
    }
}
