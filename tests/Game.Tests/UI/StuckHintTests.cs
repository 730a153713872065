/*
 * Checks the hint that tells a player the car is stuck, by running a HudLevel race and reading its
 * StuckHint component. One test freezes the car to bring the hint up and then restarts with the R
 * key; the other lets the car drive and expects no hint.
 */
using Game._Scripts.Managers.InGame;
using Game._Scripts.UI;
using Game._Scripts.Vehicle;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.Physics;
using Inkroad.Engine.UI;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.UI;

public class StuckHintTests
{
    [Fact]
    public void StuckCar_Should_ShowTheHintAndPulseReplay_After3Seconds_WithoutEndingTheRace()
    {
        using var level = new HudLevel();
        var hint = level.Game.World.FindFirst<StuckHint>()!;
        level.Press(level.Ui.goButton);
        // Held where it stands: wheels turning, no progress.
        var body = level.Game.World.FindFirst<CarController>()!.rb!;
        body.Constraints = RigidbodyConstraints2D.FreezeAll;

        // The two runs add up to 3.2 s, so the checks fall on either side of the 3 s limit.
        level.Game.Host.RunSeconds(2.8);
        Assert.False(hint.IsShown);
        Assert.False(hint.hint!.ActiveInHierarchy);

        level.Game.Host.RunSeconds(0.4);
        Assert.True(hint.IsShown);
        Assert.True(hint.hint.ActiveInHierarchy);
        Assert.Equal(Prompts.Stuck, hint.hint.GetComponentInChildren<Text>()!.Content);
        Assert.Equal(GameState.InRace, HudLevel.State);
        level.Game.Host.RunSeconds(0.2);
        Assert.True(level.Ui.replayButton!.Transform.LocalScale.X > 1.01f, "the replay button pulses");

        level.Tap(Key.R);
        level.Game.Host.RunFrame();
        Assert.Equal(GameState.InspectPhase, HudLevel.State);
        Assert.False(hint.hint.ActiveInHierarchy);
        // The restart must put the scale back to exactly 1, wherever in the pulse it came.
        Assert.Equal(1f, level.Ui.replayButton.Transform.LocalScale.X);
    }

    [Fact]
    public void DrivingCar_Should_ShowNoHint()
    {
        using var level = new HudLevel();
        var hint = level.Game.World.FindFirst<StuckHint>()!;
        level.Press(level.Ui.goButton);
        bool everShown = false;
        // At most 240 frames, looked at after every second one; leaving the race ends the loop
        // early. One sighting keeps everShown true.
        for (int i = 0; i < 120 && HudLevel.State == GameState.InRace; i++)
        {
            level.Game.Host.RunFrames(2);
            everShown |= hint.IsShown;
        }
        Assert.False(everShown);
    }
}
