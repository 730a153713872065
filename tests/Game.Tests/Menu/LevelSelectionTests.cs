/*
 * Checks the level cards of the menu against what the save store holds: which cards are open, how
 * many stars they light, and what pressing one does. Cards are painted when their panel is shown,
 * so the tests write their save data first and then show the panel, mostly through OpenStage.
 * Later tests press a card and follow the selection into the store and the game scene, or check
 * that the level total stays fixed once counted.
 */
using Game._Scripts.Managers;
using Game._Scripts.Managers.Menu;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Rendering;

namespace Inkroad.Game.Tests.Menu;

public class LevelSelectionTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The menu with the level panel of a stage shown, as pressing its card shows it.</summary>
    private static MenuScreen OpenStage(int stage, Action<MenuScreen>? before = null)
    {
        var menu = new MenuScreen();
        // Runs before the panels are shown again below, so the cards are painted from the data it
        // writes.
        before?.Invoke(menu);
        // Unlocks each stage before the wanted one: none for stage 1, stages 1 and 2 for stage 3.
        for (int s = 1; s < stage; s++) SaveManager.Instance.UnlockChapter(s);
        // The menu already exists at this point. Hiding and showing the panel makes it read the
        // store again, so the wanted stage's card can be pressed.
        menu.StagePanel.SetActive(false);
        menu.StagePanel.SetActive(true);
        menu.Press(menu.StageCards[stage - 1]);
        Assert.True(menu.LevelPanel.ActiveSelf);
        return menu;
    }

    private static void Complete(MenuScreen menu, int stage, int level, int stars)
    {
        // Completion and stars are stored separately: completion opens the next card, stars light
        // the card's own.
        SaveManager.Instance.SetLevelCompletion(stage, level, true);
        SaveManager.Instance.SaveStarsForLevel(stage, level, stars);
    }

    [Fact]
    public void EmptyStore_Should_OpenOnlyTheFirstOf24Cards_GreyTheRest_AndLightNoStar()
    {
        using var menu = OpenStage(1);
        var cards = menu.LevelCards;

        Assert.Equal(24, cards.Length);
        // The labels must run from 1 to 24 in card order, so card index n stands for level n + 1.
        Assert.Equal(Enumerable.Range(1, 24).Select(n => n.ToString()), cards.Select(c => c.levelCountText!.Content));
        Assert.True(MenuScreen.IsOpen(cards[0]));
        Assert.Equal(Color.White, cards[0].backgroundImage!.Color);
        Assert.All(cards.Skip(1), c =>
        {
            Assert.False(MenuScreen.IsOpen(c));
            Assert.Equal(Grey, c.backgroundImage!.Color);
            Assert.Equal(Grey, c.levelCountText!.Color);
        });
        Assert.All(cards, c => Assert.Equal(0, MenuScreen.EarnedStars(c)));
        Assert.Equal("Whispering Woods", menu.LevelTitle);
    }

    [Fact]
    public void ACompletedLevel_Should_ShowItsStars_AndOpenOnlyTheNextCard()
    {
        using var menu = OpenStage(1, m => Complete(m, 1, 1, 2));
        var cards = menu.LevelCards;

        Assert.Equal(2, MenuScreen.EarnedStars(cards[0]));
        // Level 1 opens card 2. Card 3 stays locked because level 2 is not completed.
        Assert.Equal([true, true, false], cards.Take(3).Select(MenuScreen.IsOpen));
    }

    [Fact]
    public void Level5DoneAnd4Not_Should_OpenCard6_AndLockCard5()
    {
        using var menu = OpenStage(1, m => Complete(m, 1, 5, 1));
        var cards = menu.LevelCards;

        // A card opens by the level before it: index 5 is level 6, opened by level 5. Level 5's
        // own card is locked because level 4 is not done, yet it still shows its star.
        Assert.True(MenuScreen.IsOpen(cards[5]));
        Assert.False(MenuScreen.IsOpen(cards[4]));
        Assert.Equal(1, MenuScreen.EarnedStars(cards[4]));
    }

    [Fact]
    public void AStoredStarCountOf4_Should_LogTheInfoLine_AndLightNoStar()
    {
        // Writes the key straight to the store, bypassing the save manager. Index 2 below is level
        // 3.
        using var menu = OpenStage(1, m => m.Game.Store.SetInt("StarsForStage_1_Level_3", 4));

        // Four is not cut down to three; the card lights none.
        Assert.Equal(0, MenuScreen.EarnedStars(menu.LevelCards[2]));
        Assert.Single(menu.Game.Log.Lines, l => l is { Level: LogLevel.Info, Text: "Star Count Bigger Than 3" });
    }

    [Fact]
    public void ShowingStageTwoAfterStageOne_Should_RepaintFromStageTwosKeys_AndRetitle()
    {
        using var menu = OpenStage(1, m =>
        {
            Complete(m, 1, 1, 3);
            Complete(m, 1, 2, 3);
            Complete(m, 2, 1, 1);
        });
        Assert.Equal([3, 3, 0], menu.LevelCards.Take(3).Select(MenuScreen.EarnedStars));

        menu.Press(menu.Button("Back"));
        // OpenStage(1) unlocked no chapter, so stage 2 has to be opened here before its card is
        // pressed.
        SaveManager.Instance.UnlockChapter(1);
        menu.StagePanel.SetActive(false);
        menu.StagePanel.SetActive(true);
        menu.Press(menu.StageCards[1]);

        Assert.Equal("Glacial Haven", menu.LevelTitle);
        // Same cards, new stage: the stars 3, 3, 0 from stage 1 must be gone.
        Assert.Equal([1, 0, 0], menu.LevelCards.Take(3).Select(MenuScreen.EarnedStars));
        Assert.Equal([true, true, false], menu.LevelCards.Take(3).Select(MenuScreen.IsOpen));
    }

    [Fact]
    public void PressingCard7WithStage3_Should_StoreTheSelection_AndLoadTheGameSceneOnce()
    {
        // Level 6 must be completed, or card 7 would be locked.
        using var menu = OpenStage(1, m => Complete(m, 1, 6, 3));
        // Showing the panel again and again must not add a click listener each time.
        for (int i = 0; i < 3; i++)
        {
            menu.LevelPanel.SetActive(false);
            menu.LevelPanel.SetActive(true);
        }
        // Set by hand after the cards were painted for stage 1, so the stage must be read when the
        // card is pressed.
        menu.Ui.stageID = 3;
        var card = menu.LevelCards[6];
        // Two listeners in total, however often the panel was shown.
        Assert.Equal(1, card.cardButton!.OnClick.ListenerCount - 1);

        menu.Press(card);

        Assert.Equal(3, menu.Game.Store.GetInt("SelectedStageIndex", 0));
        Assert.Equal(7, menu.Game.Store.GetInt("SelectedLevelIndex", 0));
        Assert.Equal(1, menu.Game.World.Scenes.ActiveScene.BuildIndex);
        // One load: the scene holds one level, stage 3's seventh.
        var level = Assert.Single(menu.Game.World.FindAllWithTag("LevelCreator"));
        Assert.Equal("Level 3-7", level.Name);
        Assert.Empty(menu.Game.Errors);
    }

    [Fact]
    public void ALabelThatIsNotANumber_Should_WriteOneErrorLine_AndLoadNothing()
    {
        using var menu = OpenStage(1);
        var card = menu.LevelCards[0];
        // The level number is read from the label's text, so a word in it makes the press fail.
        // Card 1 is open even with an empty store, so a lock is not what stops it.
        card.levelCountText!.Content = "one";

        menu.Press(card);

        Assert.Equal(0, menu.Game.World.Scenes.ActiveScene.BuildIndex);
        var error = Assert.Single(menu.Game.Errors);
        Assert.Contains("\"one\"", error);
        // The fallback of 0 comes back, which shows that no level was stored.
        Assert.Equal(0, menu.Game.Store.GetInt("SelectedLevelIndex", 0));
    }

    [Fact]
    public void ACardAddedAfterTheFirstCount_Should_NotChangeN()
    {
        using var menu = new MenuScreen();
        var info = LevelInfoManager.Instance;
        // This first count is the one that is kept, so it has to come before the extra card.
        Assert.Equal(24, info.GetLevelCount());

        var row = info.cardPrent!.Transform.GetChild(0);
        new GameObject("Level 25").Transform.SetParent(row, worldPositionStays: false);

        Assert.Equal(24, info.GetLevelCount());
        // The card list is read afresh and sees the new card, unlike the count above.
        Assert.Equal(25, info.GetLevelCardList().Count);
        // Showing the stage panel writes the totals to the store, and the kept count of 24 is what
        // must arrive there.
        menu.StagePanel.SetActive(false);
        menu.StagePanel.SetActive(true);
        Assert.Equal(24, SaveManager.Instance.GetTotalLevelCount());
    }
}
