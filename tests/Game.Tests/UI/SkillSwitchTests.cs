/*
 * Drives the in-race HUD through real button presses and checks which tool and skill buttons a
 * level's switches leave visible. Each test changes the switches on the LevelCreatorEditorOnly
 * instance after HudLevel has built the level, then presses a button that makes the UI apply them.
 */
using Game._Scripts.Managers.InGame;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.UI;

public class SkillSwitchTests
{
    [Fact]
    public void BoostButton_Should_NeverShowInTheRace_OnALevelWithoutNitro()
    {
        using var level = new HudLevel();
        LevelCreatorEditorOnly.Instance.nitroSkillStatue = false;
        var ui = level.Ui;
        var boost = ui.boostButton!.GameObject;
        var balloon = ui.balloonButton!.GameObject;
        // Gathered with |= over every sampled moment, so a single visible frame is enough to fail
        // the test, even if the button is hidden again later.
        bool boostSeen = false;
        void Watch(double seconds)
        {
            // Sixty frames count as one second here: Watch(0.5) runs 30 frames and samples after
            // each.
            for (int frame = 0; frame < seconds * 60; frame++)
            {
                level.Game.Host.RunFrame();
                boostSeen |= boost.ActiveInHierarchy;
            }
        }

        level.Press(ui.goButton);
        // Sampled before any further frame is run by the test, to catch a button shown by the
        // press itself.
        boostSeen |= boost.ActiveInHierarchy;
        Assert.True(balloon.ActiveInHierarchy);
        Watch(1);

        // Continuing re-enters the race, whose entry shows both skill buttons.
        level.Press(ui.pauseButton);
        level.Press(HudLevel.ScreenButton(ui.pauseScreenParentObj, "Continue"));
        boostSeen |= boost.ActiveInHierarchy;
        Watch(0.5);

        level.Press(ui.replayButton);
        level.Press(ui.goButton);
        Watch(0.5);

        Assert.Equal(GameState.InRace, HudLevel.State);
        Assert.False(boostSeen);
        Assert.True(balloon.ActiveInHierarchy);
    }

    /// <summary>
    /// Each row turns off one switch and leaves the other two on, so a switch wired to the wrong
    /// button fails its row.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void LevelSwitches_Should_HideTheToolsTheLevelDoesNotAllow(bool draw, bool hand, bool trash)
    {
        using var level = new HudLevel();
        var config = LevelCreatorEditorOnly.Instance;
        (config.drawButtonStatue, config.handButtonStatue, config.trashButtonStatue) = (draw, hand, trash);
        var ui = level.Ui;

        // Replay applies the level's switches again, as the start of the scene does.
        level.Press(ui.replayButton);

        Assert.Equal(draw, ui.drawButton!.GameObject.ActiveSelf);
        Assert.Equal(hand, ui.handButton!.GameObject.ActiveSelf);
        Assert.Equal(trash, ui.trashButton!.GameObject.ActiveSelf);
        // None of the three switches covers these two buttons, so they must stay active in every
        // row.
        Assert.True(ui.revokeButton!.GameObject.ActiveSelf && ui.goButton!.GameObject.ActiveSelf);
    }
}
