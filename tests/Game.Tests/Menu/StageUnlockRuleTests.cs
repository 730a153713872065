/*
 * Pins down how the stage panel decides what a card shows and when it opens, with level counts and
 * records that the shipped scene does not have. Each test builds a StagePanelParts, sets stars,
 * records or stage ids while the panel is hidden, and then calls Show once. Changes made after
 * Show would not be painted until the next showing.
 */
using Game._Scripts.Managers.Menu;
using Inkroad.Engine.Rendering;
using static Game._Scripts.Managers.InGame.StageManager;

namespace Inkroad.Game.Tests.Menu;

public class StageUnlockRuleTests
{
    private static StageCardDataClass Record(StageID stage, string name, Sprite? picture = null) =>
        new() { stageID = stage, cardName = name, cardImage = picture };

    /// <summary>
    /// The threshold is the level count times 2.7 with the fraction dropped: 7 gives 18.9 and so
    /// 18, 10 gives 27, and 24 gives 64.8 and so 64. Each pair of rows sits one star below it and
    /// exactly on it.
    /// </summary>
    [Theory]
    [InlineData(7, 17, false)]
    [InlineData(7, 18, true)]
    [InlineData(10, 26, false)]
    [InlineData(10, 27, true)]
    [InlineData(24, 63, false)]
    [InlineData(24, 64, true)]
    public void TheNextCard_Should_OpenAt270PercentOfTheLevelCount_Truncated(int levels, int stars, bool open)
    {
        using var parts = new StagePanelParts(levels);
        parts.StoreStars(1, stars);
        parts.Show();

        Assert.Equal($"{stars}/{levels * 3}", parts.Cards[0].starCountText!.Content);
        Assert.Equal(open, parts.Cards[1].cardButton!.Interactable);
        Assert.Equal(!open, parts.Cards[1].lockImage!.ActiveSelf);
    }

    [Fact]
    public void TheLaterOfTwoRecordsForAStage_Should_Show_AndACardWithoutARecord_Should_KeepItsContent()
    {
        // Two separate sprites with the same settings, so that Assert.Same can tell by reference
        // which record was used.
        var first = Sprite.Create(new Texture2D(2, 2), null, new(0.5f, 0.5f));
        var later = Sprite.Create(new Texture2D(2, 2), null, new(0.5f, 0.5f));
        // Glacial Haven gets no record on purpose; its card keeps the text "as made".
        using var parts = new StagePanelParts(24, Record(StageID.WhisperingWoods, "Old Woods", first), Record(StageID.WhisperingWoods, "New Woods", later),
            Record(StageID.SunlitPlains, "Plains"));
        parts.Show();

        Assert.Equal("New Woods", parts.Cards[0].cardText!.Content);
        Assert.Same(later, parts.Cards[0].cardImage!.Sprite);
        Assert.Equal("as made", parts.Cards[1].cardText!.Content);
        Assert.Equal("Plains", parts.Cards[2].cardText!.Content);
    }

    [Fact]
    public void TheStarTotal_Should_SumTheStageOfTheCardsPosition_NotItsStageId()
    {
        using var parts = new StagePanelParts(24);
        // Content that put the cards out of order: the second card claims stage 3.
        parts.Cards[1].stageID = StageID.SunlitPlains;
        // Four levels of three stars under stage 2's keys. Summing by the card's stage id would
        // read stage 3 and show 0/72.
        parts.StoreStars(2, 12);
        parts.Show();

        Assert.Equal("12/72", parts.Cards[1].starCountText!.Content);
    }
}
