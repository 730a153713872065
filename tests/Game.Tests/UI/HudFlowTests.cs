/*
 * Follows the HUD through a level's phases: intro, inspect, draw, race, replay and the end
 * screens. Most steps are presses on the HUD's own buttons, after which the tests compare the game
 * state with which buttons are visible and which accept presses. Only the end of a level is
 * forced, by changing the state directly. Seconds are run where the HUD reacts late, as at the end
 * of the intro, while a skill runs or before an end screen.
 */
using Game._Scripts.Managers.InGame;
using Game._Scripts.UI;
using Inkroad.Content.UI;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.UI;

public class HudFlowTests
{
    [Fact]
    public void Hud_Should_StayHiddenThroughTheIntro_AndOpenInInspectWithOnlyTheMagnifierLocked()
    {
        using var level = new HudLevel(throughIntro: false);
        var ui = level.Ui;

        // The intro is still playing at 3.0 s and over by 3.3 s, so a change to its length shows
        // up here.
        level.Game.Host.RunSeconds(3.0);
        Assert.Equal(GameState.Cinematic, HudLevel.State);
        Assert.False(ui.hud!.ActiveSelf);

        level.Game.Host.RunSeconds(0.3);
        Assert.Equal(GameState.InspectPhase, HudLevel.State);
        Assert.True(ui.hud.ActiveSelf);
        // The third entry is the magnifier and the second the pencil; the button of the current
        // mode is the locked one.
        Assert.Equal([true, true, false, true], level.TopButtonsAccepting);
        Assert.True(ui.goButton!.GameObject.ActiveInHierarchy);
        Assert.False(ui.boostButton!.GameObject.ActiveSelf);
        Assert.False(ui.balloonButton!.GameObject.ActiveSelf);
        Assert.False(ui.pauseScreenParentObj!.ActiveSelf);
        Assert.Empty(level.Game.Errors);
    }

    [Fact]
    public void ModeButtons_Should_LockTheCurrentMode_AndGoShouldLockTheToolsAndShowTheSkills()
    {
        using var level = new HudLevel();
        var ui = level.Ui;

        level.Press(ui.drawButton);
        Assert.Equal(GameState.DrawPhase, HudLevel.State);
        Assert.Equal([true, false, true, true], level.TopButtonsAccepting);

        // The pencil refuses presses in the draw phase, so a second press changes nothing.
        level.Press(ui.drawButton);
        Assert.Equal(GameState.DrawPhase, HudLevel.State);
        Assert.Equal([true, false, true, true], level.TopButtonsAccepting);

        level.Press(ui.handButton);
        Assert.Equal(GameState.InspectPhase, HudLevel.State);
        Assert.Equal([true, true, false, true], level.TopButtonsAccepting);
        level.Press(ui.handButton);
        Assert.Equal(GameState.InspectPhase, HudLevel.State);

        level.Press(ui.goButton);
        Assert.Equal(GameState.InRace, HudLevel.State);
        Assert.False(ui.goButton!.GameObject.ActiveSelf);
        Assert.Equal([false, false, false, false], level.TopButtonsAccepting);
        Assert.True(ui.hud!.ActiveSelf);
        // Being visible is not enough: a skill button must also accept presses as soon as the race
        // starts.
        Assert.True(ui.boostButton!.GameObject.ActiveSelf && ui.boostButton.IsInteractable);
        Assert.True(ui.balloonButton!.GameObject.ActiveSelf && ui.balloonButton.IsInteractable);

        // Locked tools ignore the player's presses.
        level.Press(ui.drawButton);
        Assert.Equal(GameState.InRace, HudLevel.State);
    }

    [Fact]
    public void Replay_Should_ShowGoAgain_HideTheSkills_AndLockOnlyTheMagnifier()
    {
        using var level = new HudLevel();
        var ui = level.Ui;
        // Going through the draw phase first shows that a replay returns to inspect, not to the
        // phase the race was started from.
        level.Press(ui.drawButton);
        level.Press(ui.goButton);
        level.Press(ui.boostButton);
        level.Press(ui.balloonButton);
        // Two seconds after use both skills still refuse presses, so the check after the second GO
        // proves that the replay made them usable again.
        level.Game.Host.RunSeconds(2);
        Assert.False(ui.boostButton!.Interactable);
        Assert.False(ui.balloonButton!.Interactable);

        level.Press(ui.replayButton);

        Assert.Equal(GameState.InspectPhase, HudLevel.State);
        Assert.True(ui.goButton!.GameObject.ActiveSelf);
        Assert.False(ui.boostButton.GameObject.ActiveSelf);
        Assert.False(ui.balloonButton!.GameObject.ActiveSelf);
        Assert.Equal([true, true, false, true], level.TopButtonsAccepting);

        level.Press(ui.goButton);
        Assert.True(ui.boostButton.IsInteractable && ui.balloonButton.IsInteractable);
    }

    [Fact]
    public void Replay_Should_EmptyAndHideASkillFill_EvenWhileTheSkillIsRunning()
    {
        using var level = new HudLevel();
        var ui = level.Ui;
        // Before GO the skill buttons are inactive, so the search has to include inactive objects
        // to find the ring.
        var ring = ui.boostButton!.GameObject.GetComponentInChildren<FillImageTag>(includeInactive: true)!.GetComponent<SkillFillRing>()!;
        level.Press(ui.goButton);
        level.Press(ui.boostButton);
        level.Game.Host.RunSeconds(0.5);
        Assert.True(ring.Enabled);
        // Half a second in, the ring is partly filled, which confirms that the replay interrupts a
        // running skill and not a finished one.
        Assert.InRange(ring.FillAmount, 0.2f, 0.95f);

        level.Press(ui.replayButton);
        // Time runs on after the replay because a skill left running would write to the ring again
        // on a later frame. Checking at once would miss that.
        level.Game.Host.RunSeconds(1.5);

        Assert.Equal(0f, ring.FillAmount);
        Assert.False(ring.Enabled);
    }

    /// <summary>
    /// Reaching the finish is a passing state that settles into GameWin, while GameOver is already
    /// final and must remain.
    /// </summary>
    [Theory]
    [InlineData(GameState.FinishPointReached, GameState.GameWin, true)]
    [InlineData(GameState.GameOver, GameState.GameOver, false)]
    public void EndOfLevel_Should_HideTheHudAtOnce_AndShowItsScreenAfterTheSlowDown(GameState end, GameState settled, bool won)
    {
        using var level = new HudLevel();
        var ui = level.Ui;
        level.Press(ui.goButton);
        level.Game.Host.RunSeconds(0.3);

        GameManager.Instance.ChangeGameState(end);

        Assert.False(ui.hud!.ActiveSelf);
        Assert.False(ui.boostButton!.GameObject.ActiveSelf);
        Assert.False(ui.gameWinUIObject!.ActiveSelf);
        Assert.False(ui.gameLoseUIObject!.ActiveSelf);
        // Neither screen may show at 0.6 s, and the right one must by 0.8 s, which brackets the
        // delay after the end of the level.
        level.Game.Host.RunSeconds(0.6);
        Assert.False(ui.gameWinUIObject.ActiveSelf || ui.gameLoseUIObject.ActiveSelf);

        level.Game.Host.RunSeconds(0.2);
        Assert.Equal(settled, HudLevel.State);
        Assert.Equal(won, ui.gameWinUIObject.ActiveSelf);
        Assert.Equal(!won, ui.gameLoseUIObject.ActiveSelf);
        Assert.False(ui.hud.ActiveSelf);
    }
}
