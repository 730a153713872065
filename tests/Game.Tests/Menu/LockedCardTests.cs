/*
 * Presses locked stage and level cards in the real menu scene and checks what the player is told.
 * Stars and completed levels are written straight to the game's store, and the panel must be shown
 * after that for its cards to reflect them. Presses then go through the input, and LockedCardKnock
 * is read for the shake and the notice while the frames run on. Sounds are counted from what is
 * playing in the world at that moment.
 */
using Game._Scripts.Audio;
using Game._Scripts.Managers.Menu;
using Inkroad.Game.Tests.Audio;
using Inkroad.Engine.UI;
using Inkroad.Game.Tests.UI;

namespace Inkroad.Game.Tests.Menu;

public class LockedCardTests
{
    /// <summary>
    /// Spreads the total over the stage's levels from the first, three stars each and the remainder
    /// on the last: 20 becomes six levels of 3 and one of 2. A total of 0 writes nothing.
    /// </summary>
    private static void StoreStars(MenuScreen menu, int stage, int total)
    {
        for (int level = 1; total > 0; level++, total -= 3) menu.Game.Store.SetInt($"StarsForStage_{stage}_Level_{level}", Math.Min(3, total));
    }

    /// <summary>
    /// The menu has already loaded when a test stores its stars, so the panel is switched off and
    /// on to make its cards read them.
    /// </summary>
    private static void ShowStagesAgain(MenuScreen menu)
    {
        menu.StagePanel.SetActive(false);
        menu.StagePanel.SetActive(true);
    }

    private static int LockedKnocks(MenuScreen menu) => SoundObjects.Playing(menu.Game.World, Sound.Locked).Length;

    /// <summary>
    /// A stage needs 64 stars from the one before: 20 leaves 44, and 63 leaves 1, with "star" in
    /// the singular. In the last row 70 stars in the second stage open the third although the
    /// second is itself locked. An empty third text stands for an open card.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Earn 64 stars in Whispering Woods", "Earn 64 stars in Glacial Haven")]
    [InlineData(20, 0, "Earn 44 more stars in Whispering Woods", "Earn 64 stars in Glacial Haven")]
    [InlineData(63, 70, "Earn 1 more star in Whispering Woods", "")]
    public void LockedStageCard_Should_SayTheStarsStillMissingInTheStageBefore(int woods, int glacier, string second, string third)
    {
        using var menu = new MenuScreen();
        StoreStars(menu, 1, woods);
        StoreStars(menu, 2, glacier);
        ShowStagesAgain(menu);

        var cards = menu.StageCards;
        Assert.Equal([true, false, third.Length == 0], cards.Select(MenuScreen.IsOpen));
        Assert.Equal(second, cards[1].lockText!.Content);
        // An open card's lock, text and all, is hidden.
        if (third.Length > 0) Assert.Equal(third, cards[2].lockText!.Content);
        else Assert.False(cards[2].lockText!.GameObject.ActiveInHierarchy);
        Assert.True(cards[1].lockText!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void PressOnALockedStageCard_Should_ShakeItAndKnock_AndOpenNothing()
    {
        using var menu = new MenuScreen();
        // With an empty store the second stage has no stars behind it, so its card is locked.
        var card = menu.StageCards[1];
        var knock = menu.StagePanel.GetComponent<LockedCardKnock>()!;
        // Taken before the press, because the shake moves the card and it must come back to this
        // spot.
        var resting = card.GetComponent<RectTransform>()!.AnchoredPosition;

        // The button is held down, not clicked, and three frames put the checks in the middle of
        // the shake.
        menu.Game.Host.Input.Press(HudLevel.CentreOf(card.cardButton!));
        menu.Game.Host.RunInput();
        menu.Game.Host.RunFrames(3);

        Assert.Same(card.cardButton, knock.Shaking?.Button);
        Assert.NotEqual(resting, card.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(1, LockedKnocks(menu));
        menu.Game.Host.Input.Release();
        // A tenth of a second beyond the shake's length, so it has surely ended.
        menu.Game.Host.RunSeconds(LockedCardKnock.ShakeSeconds + 0.1);
        Assert.Null(knock.Shaking);
        Assert.Equal(resting, card.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.True(menu.StagePanel.ActiveSelf);

        // An open card opens its stage as before, without a knock.
        menu.Press(menu.StageCards[0]);
        Assert.True(menu.LevelPanel.ActiveSelf);
        // The earlier knock has stopped playing by now, so zero shows that the open card made
        // none.
        Assert.Equal(0, LockedKnocks(menu));
    }

    [Fact]
    public void PressOnALockedLevelCard_Should_SayWhichLevelToFinishFirst_ForAWhile()
    {
        using var menu = new MenuScreen();
        // Finishing level 1 opens level 2, so the first two cards give no reason and each later
        // one names the level just before it.
        menu.Game.Store.SetInt("COMPLETED_STAGE_1_LEVEL_1", 1);
        menu.Press(menu.StageCards[0]);
        var knock = menu.LevelPanel.GetComponent<LockedCardKnock>()!;
        var cards = menu.LevelCards;
        Assert.Equal(["", "", "Finish level 2 first", "Finish level 3 first"], cards.Take(4).Select(c => c.LockReason));

        menu.Press(cards[3]);

        Assert.True(knock.notice!.ActiveSelf);
        Assert.Equal("Finish level 3 first", knock.noticeLabel!.Content);
        Assert.Equal(1, LockedKnocks(menu));
        Assert.True(menu.LevelPanel.ActiveSelf);
        // Runs just past the notice's time, after which it must have hidden itself.
        menu.Game.Host.RunSeconds(LockedCardKnock.NoticeSeconds + 0.1);
        Assert.False(knock.notice.ActiveSelf);
    }
}
