/*
 * Checks where the buttons of the win and lose screens lead: the next level, a retry or the menu.
 * Each test ends the attempt through HudLevel.EndAttempt, clicks a button by its name, then reads
 * the active scene, the stored stage and level, and the fail events sent. Scene 0 is the menu and
 * scene 1 the game.
 */
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Logging;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.UI;

public class ResultScreenTests
{
    private static (int Stage, int Level) Selection =>
        (SceneLoaderManager.Instance.GetSelectedStageIndex(), SceneLoaderManager.Instance.GetSelectedLevelPrefabIndex());

    /// <summary>
    /// The columns are the stored stage and level, the pair expected after Next, the scene opened
    /// and the number logged when a stage ends. Level 24 of stage 1 leads to level 1 of stage 2 and
    /// logs 1; after level 24 of stage 3 the selection returns to 1-1 and the menu opens.
    /// </summary>
    [Theory]
    // A stage ends at its own last level file, whatever total is stored: 3 stages of 24 levels.
    [InlineData(1, 1, 1, 2, 1, null)]
    [InlineData(1, 12, 1, 13, 1, null)]
    [InlineData(1, 24, 2, 1, 1, "1")]
    [InlineData(2, 24, 3, 1, 1, "2")]
    [InlineData(3, 24, 1, 1, 0, null)]
    public void Next_Should_FollowTheStoredSelection_AcrossTheEndsOfStages(
        int stage, int levelNumber, int nextStage, int nextLevel, int scene, string? infoLine)
    {
        using var level = new HudLevel();
        SaveManager.Instance.SetTotalStageCount(3);
        // Lower than the real 24 on purpose. The row that goes from level 12 to 13 would fail if
        // this stored total set the end of a stage.
        SaveManager.Instance.SetTotalLevelCount(12);
        // The level on screen is 1-1 in each row; only the stored selection differs, and that is
        // what Next goes by.
        SceneLoaderManager.Instance.SetSelectedStageIndex(stage);
        SceneLoaderManager.Instance.SetSelectedLevelPrefabIndex(levelNumber);
        level.EndAttempt(GameState.FinishPointReached);
        // Counted before the press, so that Skip below leaves only the lines that Next itself
        // caused.
        int infoLines = level.Game.Log.Lines.Count(l => l.Level == LogLevel.Info);

        level.Press(HudLevel.ScreenButton(level.Ui.gameWinUIObject, "Next"));

        Assert.Equal(scene, level.Game.World.Scenes.ActiveScene.BuildIndex);
        Assert.Equal((nextStage, nextLevel), Selection);
        var reported = level.Game.Log.Lines.Where(l => l.Level == LogLevel.Info).Skip(infoLines).Select(l => l.Text);
        if (infoLine is null) Assert.DoesNotContain(reported, t => t.All(char.IsDigit));
        else Assert.Contains(infoLine, reported);
        Assert.Empty(level.FailEvents);
    }

    [Fact]
    public void Next_Should_ReturnToTheMenuAtTheFirstLevel_WhenTheGameSceneAloneNeverStoredTheTotals()
    {
        using var level = new HudLevel();
        level.Press(level.Ui.drawButton);
        level.Press(level.Ui.goButton);
        level.EndAttempt(GameState.FinishPointReached);
        // Confirms the starting point: opening the game scene directly has stored neither total,
        // so Next has to manage without them.
        Assert.False(level.Game.Store.HasKey(SaveManager.TOTAL_STAGE_COUNT));
        Assert.False(level.Game.Store.HasKey(SaveManager.TOTAL_LEVEL_COUNT));

        level.Press(HudLevel.ScreenButton(level.Ui.gameWinUIObject, "Next"));

        Assert.Equal(0, level.Game.World.Scenes.ActiveScene.BuildIndex);
        Assert.Equal((1, 1), Selection);
        // The menu it lands on stores the totals as it opens.
        Assert.Equal((3, 24), (SaveManager.Instance.GetTotalStageCount(), SaveManager.Instance.GetTotalLevelCount()));
    }

    [Theory]
    [InlineData(GameState.FinishPointReached, "Play Again", 0)]
    [InlineData(GameState.GameOver, "Try Again", 1)]
    public void Retry_Should_ReloadTheGameScene_AndReportAFailOnlyAfterALoss(GameState end, string buttonName, int failEvents)
    {
        using var level = new HudLevel();
        // Kept to show afterwards that the scene was really loaded again: a new manager must have
        // taken its place.
        var before = GameManager.Instance;
        level.EndAttempt(end);
        var screen = end == GameState.GameOver ? level.Ui.gameLoseUIObject : level.Ui.gameWinUIObject;

        level.Press(HudLevel.ScreenButton(screen, buttonName));

        Assert.Equal(1, level.Game.World.Scenes.ActiveScene.BuildIndex);
        Assert.NotSame(before, GameManager.Instance);
        Assert.Equal(GameState.Cinematic, HudLevel.State);
        Assert.Equal((1, 1), Selection);
        Assert.Equal(failEvents, level.FailEvents.Count());
        Assert.Empty(level.Game.Errors);
    }

    [Theory]
    [InlineData(GameState.FinishPointReached)]
    [InlineData(GameState.GameOver)]
    public void Menu_Should_OpenTheMenuScene_FromEitherResultScreen(GameState end)
    {
        using var level = new HudLevel();
        level.EndAttempt(end);
        var screen = end == GameState.GameOver ? level.Ui.gameLoseUIObject : level.Ui.gameWinUIObject;

        level.Press(HudLevel.ScreenButton(screen, "Menu"));

        Assert.Equal(0, level.Game.World.Scenes.ActiveScene.BuildIndex);
        // Holds after a loss too: leaving for the menu reports no fail, whereas Try Again reports
        // one.
        Assert.Empty(level.FailEvents);
    }

    [Fact]
    public void MenuButtons_Should_ShareOneColour_OnThePauseAndResultCards()
    {
        using var level = new HudLevel();
        var ui = level.Ui;
        var menus = new[]
        {
            HudLevel.ScreenButton(ui.pauseScreenParentObj, "Give Up"),
            HudLevel.ScreenButton(ui.gameWinUIObject, "Menu"),
            HudLevel.ScreenButton(ui.gameLoseUIObject, "Menu"),
        };
        // Distinct leaves one entry only if all three faces have an equal colour.
        var colours = menus.Select(b => b.GetComponent<Inkroad.Content.UI.ButtonFace>()!.Color).Distinct();
        Assert.Single(colours);
    }
}
