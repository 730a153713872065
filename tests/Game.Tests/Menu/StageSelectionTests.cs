/*
 * Drives the stage cards of the main menu through a MenuScreen and checks their star totals,
 * locks, presses and listeners, plus the analytics events of entering and leaving the menu. The
 * usual path is to write star counts straight into the preference store, hide and show the stage
 * panel, then read the cards. That order matters, because the panel takes up stored values when it
 * is activated. The cards depend on one another: each stage's stars decide whether the next
 * stage's card opens.
 */
using Game._Scripts.Managers;
using Game._Scripts.Managers.Menu;
using Game._Scripts.Platform.Analytics;
using static Game._Scripts.Managers.InGame.StageManager;

namespace Inkroad.Game.Tests.Menu;

public class StageSelectionTests
{
    /// <summary>
    /// Spreads the total over the levels from level 1 up, three stars at a time with the rest on
    /// the last one: 64 gives 21 levels of 3 and a single star on level 22. Levels past that point
    /// keep what they held, so a smaller total does not clear an earlier larger one.
    /// </summary>
    private static void StoreStars(MenuScreen menu, int stage, int total)
    {
        for (int level = 1; total > 0; level++, total -= 3) menu.Game.Store.SetInt($"StarsForStage_{stage}_Level_{level}", Math.Min(3, total));
    }

    /// <summary>Shows the stage panel again, as coming back from the level panel does.</summary>
    private static void ShowAgain(MenuScreen menu)
    {
        menu.StagePanel.SetActive(false);
        menu.StagePanel.SetActive(true);
    }

    [Fact]
    public void EmptyStore_Should_OpenOnlyTheFirstCard_ShowNoStars_AndStoreTheTotals()
    {
        using var menu = new MenuScreen();

        // 72 is 24 levels of three stars.
        Assert.Equal(["0/72", "0/72", "0/72"], menu.StageCards.Select(c => c.starCountText!.Content));
        Assert.Equal([true, false, false], menu.StageCards.Select(MenuScreen.IsOpen));
        Assert.Equal(3, SaveManager.Instance.GetTotalStageCount());
        Assert.Equal(24, SaveManager.Instance.GetTotalLevelCount());
        Assert.Equal(["Whispering Woods", "Glacial Haven", "Sunlit Plains"], menu.StageCards.Select(c => c.cardText!.Content));
        // -1 stands for no stage chosen yet.
        Assert.Equal(-1, menu.Ui.stageID);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 63 stars are 21 full levels, and 64 adds one
    /// star on level 22.
    /// </summary>
    [Theory]
    [InlineData(63, false)]
    [InlineData(64, true)]
    public void SecondCard_Should_OpenAt64OfStageOnesStars(int stars, bool open)
    {
        using var menu = new MenuScreen();
        StoreStars(menu, 1, stars);
        ShowAgain(menu);

        Assert.Equal(stars + "/72", menu.StageCards[0].starCountText!.Content);
        Assert.Equal(open, MenuScreen.IsOpen(menu.StageCards[1]));
        Assert.False(MenuScreen.IsOpen(menu.StageCards[2]));
    }

    [Fact]
    public void StoredStarCountsOutsideZeroToThree_Should_CountAsTheNearestStarCount()
    {
        using var menu = new MenuScreen();
        // Each value must be clamped before adding: 0 + 3 + 3 + 3 = 9. A plain int sum of these
        // four would overflow.
        menu.Game.Store.SetInt("StarsForStage_1_Level_1", -2147483645);
        menu.Game.Store.SetInt("StarsForStage_1_Level_2", 3);
        menu.Game.Store.SetInt("StarsForStage_1_Level_3", int.MaxValue);
        menu.Game.Store.SetInt("StarsForStage_1_Level_4", int.MaxValue);
        ShowAgain(menu);

        Assert.Equal("9/72", menu.StageCards[0].starCountText!.Content);
        Assert.False(MenuScreen.IsOpen(menu.StageCards[1]));
    }

    [Fact]
    public void StarsOfStageTwo_Should_OpenTheThirdCard_WhileTheSecondStaysLocked()
    {
        using var menu = new MenuScreen();
        // Stage 1 has no stars here, so the third card opens on stage 2's total alone, whatever
        // the state of the card between.
        StoreStars(menu, 2, 64);
        ShowAgain(menu);

        Assert.Equal([true, false, true], menu.StageCards.Select(MenuScreen.IsOpen));
    }

    [Fact]
    public void StarsOfTheLastStage_Should_OpenNothing_AndFewerStarsLater_Should_NotLockAgain()
    {
        using var menu = new MenuScreen();
        // A full last stage has no card after it to open, so the second card below owes its
        // opening to stage 1's 64 stars.
        StoreStars(menu, 3, 72);
        StoreStars(menu, 1, 64);
        ShowAgain(menu);
        Assert.Equal([true, true, false], menu.StageCards.Select(MenuScreen.IsOpen));

        // This rewrites level 1 with the 3 it already had. The zero on level 2 is what lowers the
        // total, from 64 to 61 and so below the limit.
        StoreStars(menu, 1, 3);
        menu.Game.Store.SetInt("StarsForStage_1_Level_2", 0);
        ShowAgain(menu);
        Assert.True(MenuScreen.IsOpen(menu.StageCards[1]), "the panel only ever unlocks");
    }

    [Fact]
    public void PressingTheOpenGlacialHavenCard_Should_ShowStageTwosLevelPanel_AndHideTheStagePanel()
    {
        using var menu = new MenuScreen();
        // Two stars on level 2-1 let the last assert tell that the level cards show stage 2, since
        // level 1-1 has three.
        menu.Game.Store.SetInt("StarsForStage_2_Level_1", 2);
        StoreStars(menu, 1, 64);
        ShowAgain(menu);

        menu.Press(menu.StageCards[1]);

        Assert.Equal(2, menu.Ui.stageID);
        Assert.True(menu.LevelPanel.ActiveSelf);
        Assert.False(menu.StagePanel.ActiveSelf);
        Assert.Equal("Glacial Haven", menu.LevelTitle);
        Assert.Equal(2, MenuScreen.EarnedStars(menu.LevelCards[0]));
    }

    [Fact]
    public void ALockedCard_Should_TakeNoPress()
    {
        using var menu = new MenuScreen();
        menu.Press(menu.StageCards[2]);

        Assert.True(menu.StagePanel.ActiveSelf);
        Assert.Equal(-1, menu.Ui.stageID);
    }

    [Fact]
    public void ShowingTheStagePanelSeveralTimes_Should_LeaveOnePressOneCall()
    {
        using var menu = new MenuScreen();
        for (int i = 0; i < 3; i++) ShowAgain(menu);

        // Handlers piling up with each showing would raise this count above one.
        Assert.All(menu.StageCards, c => Assert.Equal(1, c.cardButton!.OnClick.ListenerCount - ButtonSoundListeners));
        menu.Press(menu.StageCards[0]);
        Assert.True(menu.LevelPanel.ActiveSelf);
        // Back: the card's handler went with the hidden panel and came back with it, once.
        menu.Press(menu.Button("Back"));
        Assert.All(menu.StageCards, c => Assert.Equal(1, c.cardButton!.OnClick.ListenerCount - ButtonSoundListeners));
    }

    /// <summary>Every menu button also plays its click through a listener of its own.</summary>
    private const int ButtonSoundListeners = 1;

    [Fact]
    public void MenuEntryAndExit_Should_BeReported_AndTheMenuAsksFor120FramesASecond()
    {
        using var menu = new MenuScreen();
        Assert.Equal(MenuUiManager.MENU_FRAME_RATE, menu.Game.World.Clock.TargetFrameRate);
        Assert.Equal(120, MenuUiManager.MENU_FRAME_RATE);

        // Loading scene 1 leaves the menu, which sends the second event.
        menu.Game.World.Scenes.LoadSceneNow(1);

        // Other kinds of event are filtered out, so the comparison fixes the order and number of
        // the design events alone.
        var design = ((RecordingAnalyticsSender)menu.Game.World.Services.Find<IAnalyticsSender>()!).Sent.OfType<DesignEvent>().ToList();
        Assert.Equal([new DesignEvent("UserOnMenu", 1f), new DesignEvent("UserOnLeaveMenu", 1f)], design);
    }
}
