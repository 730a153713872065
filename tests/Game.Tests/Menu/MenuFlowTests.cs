/*
 * Plays the menu in a headless game, first through a won level and back, then through the hidden
 * admin panel and a restart. Both tests drive a MenuScreen with presses or raw touches and compare
 * the cards with what the save data should give. Progress passes from level to menu through
 * SaveManager, and the cards show it when their panel is shown again. The managers are reached
 * through static instances, so the second test has to mind which world is current.
 */
using System.Numerics;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Managers.Menu;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;
using Inkroad.Content;
using Inkroad.Game.Tests.Support;
using Inkroad.Game.Tests.UI;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Menu;

/// <summary>The menu played end to end, headless, with presses and taps only.</summary>
public class MenuFlowTests
{
    /// <summary>
    /// Wins the level for real and then writes stars directly, so both the played path and the
    /// exact unlock threshold are covered in one session.
    /// </summary>
    [Fact]
    public void Level11_Should_BeOpenedFromTheCards_Won_AndRepaintTheCardsOnTheWayBack()
    {
        using var menu = new MenuScreen();
        menu.Press(menu.StageCards[0]);
        menu.Press(menu.LevelCards[0]);
        Assert.Equal(1, menu.Game.World.Scenes.ActiveScene.BuildIndex);
        Assert.Equal("1-1", LevelCreatorEditorOnly.Instance.stageCount + "-" + LevelCreatorEditorOnly.Instance.levelCount);

        var level = new HudLevel(menu.Game);
        level.RunIntro();
        level.Press(level.Ui.drawButton);
        level.DrawLineAcrossTheGap();
        level.Press(level.Ui.goButton);
        // The limit is 60 * 15 = 900 frames, 15 seconds at 60 frames a second, so a car that gets
        // stuck fails the test instead of hanging it.
        Assert.True(menu.Game.Host.RunUntil(() => HudLevel.State == GameState.GameWin, 60 * 15), "the car should reach the finish");
        // Kept before the level scene is left. How many stars the run collects depends on the
        // drawn line, so the menu is compared with this count and not with a fixed number.
        int stars = GameManager.Instance.collectedStarCount;
        menu.Game.Host.RunSeconds(1.5);
        level.Press(HudLevel.ScreenButton(level.Ui.gameWinUIObject, "Menu"));
        menu.Game.Host.RunFrame();

        Assert.Equal(0, menu.Game.World.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(stars + "/72", menu.StageCards[0].starCountText!.Content);
        menu.Press(menu.StageCards[0]);
        Assert.Equal(stars, MenuScreen.EarnedStars(menu.LevelCards[0]));
        // Winning level 1 opens level 2 and no further.
        Assert.Equal([true, true, false], menu.LevelCards.Take(3).Select(MenuScreen.IsOpen));

        // 64 stars on stage 1 open the Glacial Haven card; its panel reads stage 2's keys.
        for (int l = 1; l <= 21; l++) SaveManager.Instance.SaveStarsForLevel(1, l, 3);
        // Brings the total to 21 * 3 + 1 = 64, the lowest that opens the second card. The loop
        // also overwrites the stars won above, so the sum does not depend on that run.
        SaveManager.Instance.SaveStarsForLevel(1, 22, 1);
        // Stars without a completion: level 1 of stage 2 shows two stars, yet its second level
        // stays closed below.
        SaveManager.Instance.SaveStarsForLevel(2, 1, 2);
        menu.Press(menu.Button("Back"));
        Assert.Equal("64/72", menu.StageCards[0].starCountText!.Content);
        Assert.True(MenuScreen.IsOpen(menu.StageCards[1]));
        menu.Press(menu.StageCards[1]);
        Assert.Equal("Glacial Haven", menu.LevelTitle);
        Assert.Equal(2, MenuScreen.EarnedStars(menu.LevelCards[0]));
        Assert.False(MenuScreen.IsOpen(menu.LevelCards[1]));
        Assert.Empty(menu.Game.Errors);
    }

    [Fact]
    public void TheAdminGesture_Should_OpenThePanel_AndUnlockingStageOne_Should_SurviveARestart()
    {
        using var menu = new MenuScreen();
        var screen = menu.Game.World.Rendering.ScreenSize;
        var right = new Vector2(screen.X * 0.9f, screen.Y * 0.8f);
        var left = new Vector2(screen.X * 0.1f, screen.Y * 0.8f);
        // Six taps, alternating between 90% and 10% of the screen's width at the same height,
        // starting on the right.
        foreach (var at in (Vector2[])[right, left, right, left, right, left])
        {
            // Each tap begins and ends at one point, and the idle stretch keeps it apart from the
            // next.
            menu.Game.Host.Input.Touches(new Touch(0, TouchPhase.Began, at, Vector2.Zero)).Touches(new Touch(0, TouchPhase.Ended, at, Vector2.Zero)).Idle(8);
            menu.Game.Host.RunInput();
        }
        var admin = menu.Screen("Admin Panel");
        Assert.True(admin.ActiveSelf);

        menu.Press(menu.Button("Unlock Stage 1", admin));
        // 24 levels at three stars each make 72. The stage panel is not shown again in between, so
        // the unlock itself has to repaint the cards.
        Assert.Equal("72/72", menu.StageCards[0].starCountText!.Content);
        Assert.True(MenuScreen.IsOpen(menu.StageCards[1]), "the card shows the unlock at once");

        // A new world on the same data folder, as starting the game again is.
        var logger = new Logger();
        using var restarted = new World(logger);
        // Reads the file afresh, so the unlock counts only if it had reached the disk and not just
        // the first world's memory.
        restarted.Preferences = new PreferenceStore(Path.Combine(menu.Game.DataFolder, "prefs.json"), logger);
        ContentCatalog.Install(restarted);
        var host = new HeadlessHost(restarted);
        restarted.Scenes.LoadSceneNow(0);
        host.RunFrame();
        var ui = MenuUiManager.Instance;
        var cards = ui.stageSelectionPanel!.GetComponent<StageSelectionPanelSystem>()!.stageCardList;
        Assert.Equal("72/72", cards[0].starCountText!.Content);
        // Calls the click handler directly, because the MenuScreen helpers press in the first
        // game.
        ui.StageButtonOnClick(cards[0]);
        var levelCards = ui.levelSelectionPanel!.GetComponentsInChildren<LevelCardSystem>();
        Assert.Equal(24, levelCards.Length);
        Assert.All(levelCards, c => Assert.Equal((3, true), (MenuScreen.EarnedStars(c), MenuScreen.IsOpen(c))));
        // Makes the first world current again before the using variables end, the restarted world
        // first and the menu after it.
        menu.Game.World.MakeCurrent();
    }
}
