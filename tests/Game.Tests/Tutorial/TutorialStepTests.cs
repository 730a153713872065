/*
 * Plays the tutorial of level 1-1 by scripted input and checks which step is current, which hint
 * shows and which buttons accept presses. Each test builds its own TutorialLevel, advances game
 * time with RunSeconds and feeds it presses, pans, zooms or strokes. Step, Manager, Shown and
 * Instruction then tell where the tutorial stands. Order and timing matter: many checks sit just
 * before or just after a wait runs out, so changing one RunSeconds value can move a later check to
 * the wrong side of it.
 */
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Inputs;
using static Game._Scripts.Managers.InGame.TutorialStateEnum;
using static Inkroad.Game.Tests.Tutorial.TutorialLevel;

namespace Inkroad.Game.Tests.Tutorial;

/// <summary>The tutorial's steps on level 1-1, each reached and completed through input only.</summary>
public class TutorialStepTests
{
    /// <summary>
    /// The expected value of SixButtonsAccepting when all six are locked. In that array the
    /// magnifier (hand) comes first and the pencil (draw) second, as the single true in the
    /// magnifier and pencil steps shows.
    /// </summary>
    private static readonly bool[] NoneAccepting = [false, false, false, false, false, false];

    [Fact]
    public void IntroHandPress_Should_NeverCompleteTheFirstStep_WhichThenAcceptsOnlyTheMagnifier()
    {
        using var level = new TutorialLevel();
        // Half a second passes without input from the test, so the step read next can only have
        // been moved by the game itself, and it must still be the first one.
        level.RunSeconds(0.5);

        Assert.Equal(MagnifierIconClickState, Step);
        Assert.True(Manager.isTutorialReady);
        Assert.True(Shown(Manager.magnifierFingerObject));
        Assert.Equal("Click the magnifying glass icon.", Instruction);
        Assert.Equal([true, false, false, false, false, false], level.SixButtonsAccepting);
        // Pause is not among the six locked buttons, so the player can pause during a locked step.
        Assert.True(level.Ui.pauseButton!.Interactable);
        Assert.Contains(level.Game.Log.Lines, l => l.Text == "WAITING FOR TUTORIAL");

        // The player's own press is the one that counts.
        level.Press(level.Ui.handButton);
        Assert.Equal(SlideLearnState, Step);
        Assert.Equal(NoneAccepting, level.SixButtonsAccepting);
    }

    [Fact]
    public void PanBeforeTheSwipeHint_Should_NotCount_ButAZoomBeforeTheZoomHintShould()
    {
        using var level = new TutorialLevel();
        level.RunSeconds(0.1);
        level.Press(level.Ui.handButton);
        Assert.Equal(SlideLearnState, Step);
        Assert.False(Shown(Manager.magnifierFingerObject));

        // Press, a move and the release: three frames, inside the 0.1 s before the swipe hint.
        level.Pan(moves: 1);
        // The pan came before the swipe hint was ready, so it is ignored and the step stays. After
        // another 0.1 s the hint is up and the same gesture completes the step.
        Assert.Equal(SlideLearnState, Step);
        Assert.False(Manager.isSwipeReady);
        level.RunSeconds(0.1);
        Assert.True(Shown(Manager.slideFingerObject));
        Assert.Equal("Drag with the mouse to look around.", Instruction);

        level.Pan();
        Assert.Equal(ZoomLearnState, Step);
        Assert.False(Shown(Manager.slideFingerObject));
        // Unlike the swipe, the zoom needs no hint on screen first: it counts as soon as its step
        // is current.
        level.Zoom();
        Assert.Equal(PencilIconClickState, Step);

        // The zoom step is over before its hint was due: its fingers never come, the pencil's do.
        level.RunSeconds(1.2);
        Assert.False(Shown(Manager.zoomFingerObject));
        Assert.Null(Instruction);
        level.RunSeconds(0.4);
        Assert.False(Shown(Manager.zoomFingerObject));
        Assert.True(Shown(Manager.pencilFingerObject));
        Assert.Equal("Click the pencil icon.", Instruction);
        Assert.Equal([false, true, false, false, false, false], level.SixButtonsAccepting);
    }

    [Fact]
    public void ZoomHint_Should_ComeAfterItsWait_AndGoWithTheZoom_WhileAZeroWheelDoesNotCount()
    {
        using var level = new TutorialLevel();
        level.RunSeconds(0.1);
        level.Press(level.Ui.handButton);
        level.RunSeconds(0.2);
        level.Pan();
        // The zoom hint's wait is over by 0.85 s after the pan. Nothing zooms meanwhile, so the
        // step is still open and the hint is shown.
        level.RunSeconds(0.85);
        Assert.True(Shown(Manager.zoomFingerObject));
        Assert.Equal("Turn the mouse wheel to zoom in and out.", Instruction);

        // A wheel event with no movement must leave the step open. The small negative value after
        // it completes the step, so zooming in either direction is enough and no minimum near 0.1
        // applies.
        level.Zoom(0f);
        Assert.Equal(ZoomLearnState, Step);
        level.Zoom(-0.1f);
        Assert.Equal(PencilIconClickState, Step);
        Assert.False(Shown(Manager.zoomFingerObject));
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "Swipe your finger on the screen")]
    [InlineData(RuntimePlatform.LinuxPlayer, "Drag with the mouse to look around.")]
    public void SwipeLine_Should_SpeakOfFingers_OnlyWhereTouchesAreTheInput(RuntimePlatform platform, string expected)
    {
        using var level = new TutorialLevel();
        // Set before the magnifier is pressed, so that the platform is already in place when the
        // swipe line is chosen.
        level.Game.Host.Input.Platform = platform;
        level.RunSeconds(0.1);
        level.Press(level.Ui.handButton);
        level.RunSeconds(0.2);
        Assert.Equal(expected, Instruction);
    }

    [Fact]
    public void LineBeforeTheDrawHint_Should_CompleteTheDrawStep_AndLeaveNoDrawHintOnScreen()
    {
        using var level = new TutorialLevel();
        level.PlayToThePencilHint();
        level.Press(level.Ui.drawButton);
        // Press, two moves, release: four frames, inside the 0.1 s before the draw hint.
        level.TraceSamplePath(points: 3);
        Assert.Equal(TrashAndRevokeLearnState, Step);

        // The line finished the step before its hint was due, so 1.1 s later neither the finger
        // nor the sample line may have appeared. The trash hint follows at about 1.2 s: absent at
        // 1.1 s, present at 1.25 s.
        level.RunSeconds(1.1);
        Assert.False(Shown(Manager.drawFingerObject));
        Assert.False(Shown(Manager.tutorialLineObject));
        Assert.Null(Instruction);
        level.RunSeconds(0.15);
        Assert.True(Shown(Manager.trashFingerObject));
        Assert.Equal("If you make a wrong drawing, you can erase all your drawings by clicking on the trash can icon.", Instruction);
    }

    [Fact]
    public void DrawHint_Should_StayUntil12SecondsAfterTheFirstLine_AndAOnePointLineShouldNotCount()
    {
        using var level = new TutorialLevel();
        level.PlayToTheDrawHint();
        Assert.True(Shown(Manager.drawFingerObject));
        Assert.True(Shown(Manager.tutorialLineObject));
        Assert.Equal("Drag with the mouse to draw a path as shown on the screen.", Instruction);

        // A press and release on one spot makes no line: nothing is left in the level and the draw
        // step stays open.
        level.TapTheLevel();
        Assert.Equal(DrawLearnState, Step);
        Assert.Empty(level.Hud.Lines);

        level.TraceSamplePath();
        Assert.Equal(TrashAndRevokeLearnState, Step);
        // The step has already moved on, but its hint outlives it. It still shows 1.15 s after the
        // line and is gone at 1.25 s, which brackets the 1.2 s that the test's name writes as 12.
        level.RunSeconds(1.15);
        Assert.True(Shown(Manager.drawFingerObject));
        Assert.True(Shown(Manager.tutorialLineObject));
        level.RunSeconds(0.1);
        Assert.False(Shown(Manager.drawFingerObject));
        Assert.False(Shown(Manager.tutorialLineObject));

        // A second line does not start the step again.
        level.TraceSamplePath();
        // Counted from the first line, at least 1.25 + 8.2 = 9.45 s have passed, more than the 9.2
        // s the trash and undo step takes. Had the second line restarted that wait, only 8.2 s
        // would have run and the GO step would not be reached.
        level.RunSeconds(8.2);
        Assert.Equal(GoButtonLearnState, Step);
    }

    [Fact]
    public void TrashAndUndoStep_Should_LockAllSixButtonsFor92Seconds_ThenFreeThemInOrder()
    {
        using var level = new TutorialLevel();
        level.PlayToTheDrawHint();
        level.TraceSamplePath();

        // Each time is added to the ones before it, so the checks fall at 1.1, 5.1 and 9.1 s after
        // the line: no text yet, then the trash text, then the undo text. Each check lies about
        // 0.1 s before the next change, which shows that the buttons stay locked right up to it.
        foreach (var (after, text) in new[] { (1.1, (string?)null), (4.0, TrashText), (4.0, UndoText) })
        {
            level.RunSeconds(after);
            Assert.Equal(NoneAccepting, level.SixButtonsAccepting);
            Assert.True(level.Ui.pauseButton!.Interactable);
            Assert.Equal(text, Instruction);
        }
        // This brings the total to 9.25 s, just past the 9.2 s that the test's name writes as 92.
        level.RunSeconds(0.15);
        Assert.Equal(GoButtonLearnState, Step);
        Assert.False(Shown(Manager.trashFingerObject));
        // Hand, trash, revoke, replay and GO take presses; the draw button waits for the hand, as in any draw phase.
        Assert.Equal([true, false, true, true, true, true], level.SixButtonsAccepting);
        Assert.Equal("When you are ready, you can press the GO button and start the game.", Instruction);
    }

    [Fact]
    public void HandAndReplayInTheLastStep_Should_NotDisturbIt_AndGoShouldEndIt()
    {
        using var level = new TutorialLevel();
        level.PlayToTheGoStep();

        // The hand press completed the first step earlier. Here it must neither bring that step
        // back nor end this one; only GO does.
        level.Press(level.Ui.handButton);
        Assert.Equal(GoButtonLearnState, Step);
        level.Press(level.Ui.replayButton);
        Assert.Equal(GoButtonLearnState, Step);
        Assert.NotNull(Instruction);

        level.Press(level.Ui.goButton);
        Assert.Equal(Done, Step);
        Assert.Equal(GameManager.GameState.InRace, GameManager.Instance.GetGameState());
        Assert.Null(Instruction);
        // The flag stays up through the race, for the finish to end the tutorial.
        Assert.True(GameManager.Instance.isOnTutorial);
    }

    [Fact]
    public void RetryAfterAFail_Should_StartTheTutorialOver_StoringNothing()
    {
        using var level = new TutorialLevel();
        level.PlayToTheGoStep();
        level.Press(level.Ui.goButton);
        // EndAttempt also runs the 0.8 s in which the result screen comes up, so Try Again can be
        // clicked right after it.
        level.Hud.EndAttempt(GameManager.GameState.GameOver);
        level.Press(Inkroad.Game.Tests.UI.HudLevel.ScreenButton(level.Ui.gameLoseUIObject, "Try Again"));
        // Try Again loads the game scene anew, so the intro flight has to be played again before
        // the first step can show its hint.
        level.Hud.RunIntro();
        level.RunSeconds(0.1);

        Assert.Equal(MagnifierIconClickState, Step);
        Assert.True(Shown(Manager.magnifierFingerObject));
        Assert.Equal([true, false, false, false, false, false], level.SixButtonsAccepting);
        // A lost tutorial race leaves no stored status, so the tutorial is not taken as finished.
        Assert.False(level.Game.Store.HasKey("TutorialStatus"));
    }

    /// <summary>
    /// Compared as whole strings with what is on screen. The trash sentence is also written out in
    /// the test of the line drawn before its hint, so a new wording has to be changed in both
    /// places.
    /// </summary>
    private const string TrashText = "If you make a wrong drawing, you can erase all your drawings by clicking on the trash can icon.";
    private const string UndoText = "Or If you press the back button, you can undo your last line.";
}
