using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Inkroad.Content;
using Inkroad.Game.Tests.Support;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Levels;

/// <summary>Every level the game ships is replayed from its stored solution, from a fresh scene load, and must be won.</summary>
public class ShippedLevelTests
{
    /// <summary>Every level template under Levels/, as "stage-level".</summary>
    public static TheoryData<string> ShippedLevels()
    {
        var data = new TheoryData<string>();
        var levels = Directory.EnumerateFiles(Path.Combine(ContentCatalog.ResourcesFolder, "Levels"), "*.json", SearchOption.AllDirectories)
            .Select(Path.GetFileNameWithoutExtension).Order();
        foreach (var level in levels) data.Add(level!);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void ShippedLevel_Should_BeWonByItsStoredSolution(string level)
    {
        Assert.True(File.Exists(Path.Combine(LevelSolution.Folder, level + ".json")), $"level {level} ships without a stored solution");
        var solution = LevelSolution.Load(level);
        var numbers = level.Split('-').Select(int.Parse).ToArray();
        using var game = new GameFixture();
        game.OpenLevel(numbers[0], numbers[1]);
        solution.DrawAndGo(game);

        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.GameWin, 60 * 30),
            $"level {level}: the stored solution did not reach the finish (state {GameManager.Instance.GetGameState()})");
        Assert.True(GameManager.Instance.collectedStarCount >= solution.Stars,
            $"level {level}: {GameManager.Instance.collectedStarCount} stars, the solution promises {solution.Stars}");
        Assert.Empty(game.Errors);
    }
}
