using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Game._Scripts.UI;
using Inkroad.Content.Levels;
using Inkroad.Game.Tests.Support;
using Inkroad.Game.Tests.UI;
using Inkroad.Tools.LevelCheck;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Levels;

/// <summary>
/// The way from one stage into the next: a level of stage 2 opened from its selection and won to
/// the win screen, and the win screen's next button on the last level of stage 2 opening stage 3.
/// </summary>
public class StageJourneyTests
{
    private static LevelSolution Solution(string level) =>
        LevelSolution.Load(Path.Combine(AppContext.BaseDirectory, "Levels", "Solutions", level + ".json"));

    /// <summary>Opens the level as its level card does and plays its stored solution to the end of the race.</summary>
    private static ReplayResult PlayToTheEnd(GameFixture game, int stage, int level)
    {
        var solution = Solution($"{stage}-{level}");
        return LevelReplay.PlayIn(game.World, game.Host, game.Log, stage, level, solution.Strokes, solution.SkillPresses);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    public void FirstLevelOfAStage_Should_PlayFromItsSelection_ToTheWinScreen(int stage, int level)
    {
        using var game = new GameFixture();

        var run = PlayToTheEnd(game, stage, level);

        Assert.True(run.Won, $"{stage}-{level} ended in {run.EndState}");
        Assert.Equal(3, run.Stars);
        Assert.Equal((stage, level), (LevelCreatorEditorOnly.Instance.stageCount, LevelCreatorEditorOnly.Instance.levelCount));
        Assert.True(GameplayUiManager.Instance.gameWinUIObject!.ActiveInHierarchy);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void NextOnTheWinScreenOfTheLastGlacierLevel_Should_OpenTheFirstLevelOfThePlains()
    {
        using var game = new GameFixture();
        // The totals the menu's stage panel writes whenever it is shown.
        SaveManager.Instance.SetTotalStageCount(3);
        SaveManager.Instance.SetTotalLevelCount(24);
        Assert.True(PlayToTheEnd(game, 2, 24).Won);

        var next = HudLevel.ScreenButton(GameplayUiManager.Instance.gameWinUIObject, "Next");
        game.Host.Input.Click(HudLevel.CentreOf(next));
        game.Host.RunInput();
        game.Host.RunFrame();

        var opened = LevelCreatorEditorOnly.Instance;
        Assert.Equal((3, 1), (opened.stageCount, opened.levelCount));
        Assert.Equal("Level 3-1", opened.GameObject.Name);
        Assert.Equal((3, 1), (SceneLoaderManager.Instance.GetSelectedStageIndex(), SceneLoaderManager.Instance.GetSelectedLevelPrefabIndex()));
        Assert.Equal(GameState.Cinematic, GameManager.Instance.GetGameState());
        Assert.Empty(game.Errors);
    }
}
