using Game._Scripts.Editor;
using Inkroad.Content.Levels;

namespace Inkroad.LevelChecks;

/// <summary>
/// The editor's finish check: the maker's winning run becomes the level's solution file, the
/// solution check of the shipped levels judges it (the file goes again if it fails), and the blind
/// strategies say whether a thoughtless stroke wins the level too, as a warning.
/// </summary>
public sealed class UserLevelCheck : IUserLevelCheck
{
    public FinishReport Check(string levelFile, string solutionFile, UserLevelWin win)
    {
        var solution = new LevelSolution(win.Strokes, win.Stars, "Won in test play.", [.. win.Presses.Select(p => new SkillPress(p.Skill, p.At))]);
        solution.Save(solutionFile);
        var source = LevelSource.OfFile(levelFile);
        var verdict = SolutionCheck.Run(source, solution);
        if (!verdict.Holds)
        {
            File.Delete(solutionFile);
            return new FinishReport(false, verdict.Problems, []);
        }
        var thoughtless = BlindPlayer.Play(source).Wins.Select(w => w.Strategy.Name).Distinct().ToList();
        var warnings = thoughtless.Count == 0 ? [] : new[] { "a thoughtless stroke wins it too (" + string.Join(", ", thoughtless) + ")" };
        return new FinishReport(true, [], warnings);
    }
}
