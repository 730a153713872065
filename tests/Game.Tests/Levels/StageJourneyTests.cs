using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Game._Scripts.UI;
using Inkroad.Game.Tests.Support;
using Inkroad.Game.Tests.UI;
using Inkroad.LevelChecks;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Levels;

/// <summary>
/// The way from one stage into the next: stage 1 done opens the Glacial Haven card, whose first
/// level card plays 2-1 to the win screen; a level of each later stage opened from its selection
/// and won; the win screen's next button on the last level of stage 2 opening stage 3.
/// </summary>
public class StageJourneyTests
{
    [Fact]
    public void StageOneDoneWithThreeStars_Should_OpenGlacialHaven_WhoseFirstCardPlays21ToTheWinScreen()
    {
        var game = new GameFixture();
        for (int l = 1; l <= 24; l++) SaveManager.Instance.SaveStarsForLevel(1, l, 3);
        // The menu owns the game from here and closes it.
        using var menu = new Menu.MenuScreen(game);

        Assert.True(Menu.MenuScreen.IsOpen(menu.StageCards[1]), "72 stars open the second stage");
        menu.Press(menu.StageCards[1]);
        Assert.Equal("Glacial Haven", menu.LevelTitle);
        menu.Press(menu.LevelCards[0]);
        Assert.Equal(1, game.World.Scenes.ActiveScene.BuildIndex);
        Assert.Equal((2, 1), (LevelCreatorEditorOnly.Instance.stageCount, LevelCreatorEditorOnly.Instance.levelCount));

        StoredSolution.DrawAndGo(game, StoredSolution.Load("2-1"));
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.GameWin, 60 * 30), "2-1 should be won");
        Assert.Equal(3, GameManager.Instance.collectedStarCount);
        Assert.True(GameplayUiManager.Instance.gameWinUIObject!.ActiveInHierarchy);
        Assert.Empty(game.Errors);
    }

    /// <summary>Opens the level as its level card does and plays its stored solution to the end of the race.</summary>
    private static ReplayResult PlayToTheEnd(GameFixture game, int stage, int level)
    {
        var solution = StoredSolution.Load($"{stage}-{level}");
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
