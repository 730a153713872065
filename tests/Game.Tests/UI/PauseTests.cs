/*
 * Pauses the game through the HUD and leaves the pause screen again, watching the game state, the
 * time scale and the car. The theory starts from three different states and compares values taken
 * before, during and after the pause. The other tests press HUD buttons that the screen covers,
 * and leave for the menu.
 */
using Game._Scripts.Managers.InGame;
using Game._Scripts.Vehicle;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.UI;

public class PauseTests
{
    [Theory]
    [InlineData(GameState.InspectPhase)]
    [InlineData(GameState.DrawPhase)]
    [InlineData(GameState.InRace)]
    public void PauseAndContinue_Should_ReenterTheSavedState_WithTimeStandingStillInBetween(GameState playing)
    {
        using var level = new HudLevel();
        var ui = level.Ui;
        // InspectPhase needs no press, as HudLevel already opens there.
        if (playing == GameState.DrawPhase) level.Press(ui.drawButton);
        if (playing == GameState.InRace) level.Press(ui.goButton);
        level.Game.Host.RunSeconds(0.5);
        Assert.Equal(playing, HudLevel.State);
        var accepting = level.TopButtonsAccepting;

        level.Press(ui.pauseButton);
        var car = CarController.Instance.Transform;
        // Taken after the pause press, so a further second of host time must leave both values
        // exactly equal.
        var (carAt, gameTime) = (car.Position, Time.TimeSinceStart);
        level.Game.Host.RunSeconds(1);

        Assert.Equal(GameState.Pause, HudLevel.State);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(ui.pauseScreenParentObj!.ActiveSelf);
        Assert.Equal(carAt, car.Position);
        Assert.Equal(gameTime, Time.TimeSinceStart);

        level.Press(HudLevel.ScreenButton(ui.pauseScreenParentObj, "Continue"));
        level.Game.Host.RunSeconds(0.3);

        Assert.Equal(playing, HudLevel.State);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(ui.pauseScreenParentObj.ActiveSelf);
        // Each read builds a new array, so this compares the four flags and not the reference.
        Assert.Equal(accepting, level.TopButtonsAccepting);
        Assert.True(Time.TimeSinceStart > gameTime);
        // Only a race moves the car on, by more than 0.3 in X; in the other states X must match to
        // three decimals.
        if (playing == GameState.InRace) Assert.True(car.Position.X > carAt.X + 0.3f);
        else Assert.Equal(carAt.X, car.Position.X, 3);
    }

    [Fact]
    public void PauseScreen_Should_CoverTheHud_SoItsButtonsTakeNoPress()
    {
        using var level = new HudLevel();
        var ui = level.Ui;
        level.Press(ui.pauseButton);

        level.Press(ui.drawButton);
        level.Press(ui.replayButton);

        Assert.Equal(GameState.Pause, HudLevel.State);
        // A replay that got through would show here as a fail event.
        Assert.Empty(level.FailEvents);
    }

    [Fact]
    public void GiveUp_Should_RestoreTimeAndOpenTheMenu()
    {
        using var level = new HudLevel();
        level.Press(level.Ui.pauseButton);

        level.Press(HudLevel.ScreenButton(level.Ui.pauseScreenParentObj, "Give Up"));

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, level.Game.World.Scenes.ActiveScene.BuildIndex);
    }
}
