/*
 * Walks through the tutorial with the pad alone, from the first step to the win. Each action must
 * move the tutorial to the next step, and the pauses between actions give it time to show its text
 * and accept the next input, so the order and the waits belong together.
 */
using System.Numerics;
using Game._Scripts.Managers.InGame;
using Inkroad.Content.Art;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.Rendering;
using Inkroad.Game.Tests.Tutorial;
using Inkroad.Game.Tests.UI;
using static Game._Scripts.Managers.InGame.TutorialStateEnum;
using static Inkroad.Game.Tests.Tutorial.TutorialLevel;

namespace Inkroad.Game.Tests.Input;

public class PadTutorialTests
{
    [Fact]
    public void AFirstTimePlayerWithAPad_Should_BeTaughtEveryStepInItsWords_AndWin()
    {
        using var level = new TutorialLevel();
        var pad = new PadDriver(level.Game.Host);
        level.Game.Host.Input.PadConnected();
        level.RunSeconds(0.1);

        pad.Tap(PadButton.RightBumper);
        Assert.Equal(SlideLearnState, Step);
        level.RunSeconds(0.2);
        pad.Hold(PadAxis.RightX, 1f, 5);
        Assert.Equal(ZoomLearnState, Step);
        level.RunSeconds(0.9);
        Assert.Equal("Pull the triggers to zoom in and out.", Instruction);
        pad.Hold(PadAxis.RightTrigger, 1f, 5);
        Assert.Equal(PencilIconClickState, Step);
        level.RunSeconds(1.6);
        pad.Tap(PadButton.LeftBumper);
        Assert.Equal(DrawLearnState, Step);
        level.RunSeconds(0.2);
        Assert.Equal("Hold A and move the left stick to draw a path as shown on the screen.", Instruction);
        var path = Manager.tutorialLineObject!.GetComponent<SamplePath>()!;
        // Dividing by 15 makes the 16 samples cover the whole path, from 0 at i = 0 to 1 at i =
        // 15.
        pad.Stroke(Enumerable.Range(0, 16).Select(i => ToScreen(path.PointAt(i / 15f))).ToList());
        Assert.Equal(TrashAndRevokeLearnState, Step);
        // No input is sent here: this step has to pass by itself with time.
        level.RunSeconds(9.3);
        Assert.Equal(GoButtonLearnState, Step);
        pad.Tap(PadButton.View);
        Assert.Equal(Done, Step);

        Assert.True(level.Game.Host.RunUntil(() => HudLevel.State == GameManager.GameState.GameWin, 60 * 15), "the car should finish along the sample path");
    }

    private static Vector2 ToScreen(Vector2 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }
}
