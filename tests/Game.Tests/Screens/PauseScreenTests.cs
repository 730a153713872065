/*
 * Checks the text on the pause screen by driving a real HudLevel through the presses in
 * ScreenControls and reading levelText back from the PauseScreenSystem component. The expected
 * text is a stage card's name followed by the stage and level numbers held in GameManager's level
 * configuration. Each test builds and disposes its own level, so a changed configuration is set up
 * afresh every time.
 */
using Game._Scripts.Managers.InGame;
using Game._Scripts.UI;
using Inkroad.Game.Tests.UI;

namespace Inkroad.Game.Tests.Screens;

public class PauseScreenTests
{
    private static string LevelText(HudLevel level) => ScreenControls.PauseScreen(level).GetComponent<PauseScreenSystem>()!.levelText!.Content;

    [Fact]
    public void PauseScreen_Should_NameTheStageCardAndTheLevelNumbers()
    {
        using var level = new HudLevel();

        ScreenControls.Pause(level);

        Assert.True(ScreenControls.PauseScreen(level).ActiveSelf);
        Assert.Equal("Whispering Woods 1 - 1", LevelText(level));
    }

    [Theory]
    [InlineData(2, 5, "Glacial Haven 2 - 5")]
    [InlineData(3, 12, "Sunlit Plains 3 - 12")]
    [InlineData(1, 3, "Whispering Woods 1 - 3")]
    [InlineData(7, 2, "Whispering Woods 1 - 1")] // no card of that stage: the text stays as it was
    public void PauseScreen_Should_RebuildItsText_EachTimeItIsShown(int stage, int levelNumber, string expected)
    {
        using var level = new HudLevel();
        ScreenControls.Pause(level);
        ScreenControls.Continue(level);
        Assert.False(ScreenControls.PauseScreen(level).ActiveSelf);
        var configuration = GameManager.Instance.levelCreatorEditorOnly!;
        // The numbers change while the screen is hidden, so only a rebuild at the next showing can
        // pick them up: with 2 and 5 the text must turn from "Whispering Woods 1 - 1" into
        // "Glacial Haven 2 - 5".
        configuration.stageCount = stage;
        configuration.levelCount = levelNumber;

        ScreenControls.Pause(level);

        Assert.Equal(expected, LevelText(level));
    }

    [Fact]
    public void PauseScreen_Should_KeepTheNameAcrossAVisitToTheSettings()
    {
        using var level = new HudLevel();
        ScreenControls.OpenSettings(level);
        Assert.False(ScreenControls.PauseScreen(level).ActiveSelf);
        Assert.True(ScreenControls.Settings(level).GameObject.ActiveSelf);

        level.Press(HudLevel.ScreenButton(ScreenControls.Settings(level).GameObject, "Close"));

        Assert.False(ScreenControls.Settings(level).GameObject.ActiveSelf);
        Assert.True(ScreenControls.PauseScreen(level).ActiveSelf);
        Assert.Equal("Whispering Woods 1 - 1", LevelText(level));
        // Closing the settings leads back to the pause screen and not into play, so the game state
        // has to be Pause still.
        Assert.Equal(GameManager.GameState.Pause, HudLevel.State);
    }
}
