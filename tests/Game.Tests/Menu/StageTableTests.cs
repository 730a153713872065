/*
 * Checks that the menu, the unlock buttons, saved progress and the Next button follow the stage
 * table and the level files instead of fixed counts. Two helpers build a changed copy of the
 * shipped content, one with a fourth stage and one with a 25th level in stage 1. Each test hands
 * the copy's root to a GameFixture and then plays through the menu or a level on it. A new stage
 * needs both its files and a StageRow, while a new level needs just its file.
 */
using Game._Scripts.Managers;
using Inkroad.Content.Art;
using Inkroad.Content.Levels;
using Game._Scripts.Managers.InGame;
using Inkroad.Game.Tests.Support;
using Inkroad.Game.Tests.UI;
using static Game._Scripts.Managers.InGame.StageManager;

namespace Inkroad.Game.Tests.Menu;

/// <summary>Stages come from one table and levels from their files: a new row or a new file reaches the menu, the admin panel and the progress.</summary>
public class StageTableTests
{
    /// <summary>A copy of the shipped content with a fourth stage of two levels, copies of 1-1 and 1-2 renumbered.</summary>
    private static ContentCopy WithFourthStage()
    {
        var content = new ContentCopy();
        Directory.CreateDirectory(Path.Combine(content.Root, "Levels", "Stage4"));
        // The replacements match exact text in the level file. If its spacing or title changed,
        // the copy would silently keep stage 1's numbers.
        for (int level = 1; level <= 2; level++)
            content.Write($"Levels/Stage4/4-{level}", content.Read($"Levels/Stage1/1-{level}")
                .Replace("\"stageCount\": 1", "\"stageCount\": 4").Replace($"Level 1-{level}", $"Level 4-{level}"));
        return content;
    }

    /// <summary>A copy of the shipped content whose first stage has a 25th level, a copy of 1-24 renumbered.</summary>
    private static ContentCopy WithTwentyFifthLevel()
    {
        var content = new ContentCopy();
        content.Write("Levels/Stage1/1-25", content.Read("Levels/Stage1/1-24")
            .Replace("\"levelCount\": 24", "\"levelCount\": 25").Replace("Level 1-24", "Level 1-25"));
        return content;
    }

    /// <summary>
    /// The cast makes a stage number past the three shipped rows. The picture is borrowed from the
    /// second row.
    /// </summary>
    private static readonly StageRow Peaks = new((StageID)4, "Test Peaks", StageThemes.Glacier, StageTable.Shipped[1].Picture);

    [Fact]
    public void AFourthRow_Should_GiveACard_AnUnlockButton_ItsLevelCount_ItsTheme_AndItsProgress()
    {
        using var content = WithFourthStage();
        using var menu = new MenuScreen(new GameFixture(content.Root, stages: [.. StageTable.Shipped, Peaks]));

        Assert.Equal(["Whispering Woods", "Glacial Haven", "Sunlit Plains", "Test Peaks"], menu.StageCards.Select(c => c.cardText!.Content));
        // Two levels of three stars make the new card's 6.
        Assert.Equal(["0/72", "0/72", "0/72", "0/6"], menu.StageCards.Select(c => c.starCountText!.Content));
        Assert.Equal(4, SaveManager.Instance.GetTotalStageCount());

        // Unlocking stage 3 fills its stars, and those open the fourth card.
        menu.Button("Unlock Stage 3").OnClick.Invoke();
        Assert.True(MenuScreen.IsOpen(menu.StageCards[3]));
        menu.Button("Unlock Stage 4").OnClick.Invoke();
        Assert.Equal([true, true], Enumerable.Range(1, 2).Select(l => SaveManager.Instance.GetLevelCompletion(4, l)));

        menu.Press(menu.StageCards[3]);
        Assert.Equal("Test Peaks", menu.LevelTitle);
        // Cards beyond the stage's two levels are inactive, so the count takes the active ones.
        Assert.Equal(2, menu.LevelCards.Count(c => c.GameObject.ActiveInHierarchy));
        menu.Press(menu.LevelCards[1]);
        Assert.Equal("Level 4-2", Assert.Single(menu.Game.World.FindAllWithTag("LevelCreator")).Name);
        Assert.Same(StageThemes.Glacier, StageThemes.OfLevelIn(menu.Game.World));

        // The reset has to reach the added stage too, so it is checked on a level that was
        // completed above.
        SaveManager.Instance.ResetAllStars();
        Assert.False(SaveManager.Instance.GetLevelCompletion(4, 2));
        Assert.Empty(menu.Game.Errors);
    }

    [Fact]
    public void ATwentyFifthLevelFile_Should_GetItsCard_OnlyInItsStage_AndBePlayable()
    {
        using var content = WithTwentyFifthLevel();
        using var menu = new MenuScreen(new GameFixture(content.Root));
        // This opens the second stage card and gives stage 1's levels the progress that the 25th
        // card needs to be open.
        menu.Button("Unlock Stage 1").OnClick.Invoke();

        menu.Press(menu.StageCards[1]);
        // Stage 2 still has 24 files, so the extra card made for stage 1 must be hidden here.
        Assert.Equal(24, menu.LevelCards.Count(c => c.GameObject.ActiveInHierarchy));
        menu.Button("Back").OnClick.Invoke();
        menu.Press(menu.StageCards[0]);
        var cards = menu.LevelCards.Where(c => c.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal("25", cards[^1].levelCountText!.Content);
        Assert.True(MenuScreen.IsOpen(cards[^1]));

        menu.Press(cards[^1]);
        Assert.Equal("Level 1-25", Assert.Single(menu.Game.World.FindAllWithTag("LevelCreator")).Name);
        Assert.Empty(menu.Game.Errors);
    }

    [Theory]
    // The menu stores the grid's size, 25, as the total; each stage still ends at its own last file.
    [InlineData(1, 24, 1, 25)]
    [InlineData(1, 25, 2, 1)]
    [InlineData(2, 24, 3, 1)]
    public void Next_Should_EndEachStageAtItsOwnLastLevelFile(int stage, int levelNumber, int nextStage, int nextLevel)
    {
        using var content = WithTwentyFifthLevel();
        using var level = new HudLevel(new GameFixture(content.Root));
        level.Game.OpenLevel(1, 1);
        // The menu is not visited in this test, so the totals it would store are set by hand.
        SaveManager.Instance.SetTotalStageCount(3);
        SaveManager.Instance.SetTotalLevelCount(25);
        // The selection is moved after level 1-1 is opened, because Next works from the selected
        // stage and level. With 2-24 selected it must go to 3-1, although the stored total of 25
        // would allow a 2-25.
        SceneLoaderManager.Instance.SetSelectedStageIndex(stage);
        SceneLoaderManager.Instance.SetSelectedLevelPrefabIndex(levelNumber);
        level.EndAttempt(GameManager.GameState.FinishPointReached);

        level.Press(HudLevel.ScreenButton(level.Ui.gameWinUIObject, "Next"));

        Assert.Equal((nextStage, nextLevel), (SceneLoaderManager.Instance.GetSelectedStageIndex(), SceneLoaderManager.Instance.GetSelectedLevelPrefabIndex()));
        Assert.Empty(level.Game.Errors);
    }

    [Fact]
    public void EveryLevelFileOfAShippedStage_Should_BeCounted()
    {
        foreach (var row in StageTable.Shipped)
        {
            var folder = Path.Combine(Inkroad.Content.ContentCatalog.ResourcesFolder, row.LevelFolder);
            int files = Directory.EnumerateFiles(folder, "*.json").Count();
            // The files are counted here independently of CountLevels. The row name is in both
            // tuples so that a failure says which stage differs.
            Assert.Equal((row.Name, files), (row.Name, StageTable.CountLevels(Inkroad.Content.ContentCatalog.ResourcesFolder, row)));
        }
    }
}
