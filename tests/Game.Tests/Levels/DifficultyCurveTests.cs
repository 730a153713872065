using Inkroad.LevelChecks;

namespace Inkroad.Game.Tests.Levels;

/// <summary>
/// The shipped levels against the curve of their stage: from the fifth level no blind strategy
/// earns three stars, from the ninth none wins; a level whose solution presses a skill is not won
/// by its strokes alone.
/// </summary>
public class DifficultyCurveTests
{
    // The stages whose levels have been made to follow the curve; a stage joins when all its levels do.
    private static readonly int[] StagesOnTheCurve = [1, 2];

    private static IEnumerable<string> OnTheCurve() => ShippedLevels.Names().Where(n => StagesOnTheCurve.Contains(ShippedLevels.Numbers(n).Stage));

    public static TheoryData<string> Levels() => new(OnTheCurve());

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_Should_NotBeWonByABlindStrategy_PastWhatItsPlaceInTheStageAllows(string level)
    {
        var (stage, number) = ShippedLevels.Numbers(level);

        var breaches = DifficultyCurve.Breaches(BlindPlayer.Play(stage, number));

        Assert.True(breaches.Count == 0, string.Join("; ", breaches));
    }

    public static TheoryData<string> SkillLevels() =>
        new(OnTheCurve().Where(level => StoredSolution.Load(level).SkillPresses.Count > 0));

    [Theory]
    [MemberData(nameof(SkillLevels))]
    public void Level_Should_NotBeWonByItsSolutionsStrokesAlone_When_TheSolutionPressesASkill(string level)
    {
        var (stage, number) = ShippedLevels.Numbers(level);
        var solution = StoredSolution.Load(level);

        var run = LevelReplay.Play(stage, number, solution.Strokes);

        Assert.False(run.Won, $"level {level} is won with {run.Stars} stars by its solution's strokes without pressing {string.Join(", ", solution.SkillPresses.Select(p => p.Skill))}");
    }
}
