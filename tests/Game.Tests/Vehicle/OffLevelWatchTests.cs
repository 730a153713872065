using Game._Scripts.Managers.InGame;
using Game._Scripts.Platform.Haptics;
using Game._Scripts.Vehicle;
using Inkroad.Game.Tests.CameraSystem;
using Inkroad.Game.Tests.LevelObjects;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Vehicle;

public class OffLevelWatchTests
{
    // Limits x -10 to 10, y -5 to 5; the car stands on ground wherever it is put.
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(11.5f, 0f, false)]   // past the right limit, within the margin
    [InlineData(12.5f, 0f, true)]
    [InlineData(-12.5f, 0f, true)]
    [InlineData(0f, -6.5f, false)]   // below the bottom, within the margin
    [InlineData(0f, -7.5f, true)]
    [InlineData(0f, 9f, false)]      // above the top: it may still come down on the level
    public void Race_Should_EndAsLost_OnlyWhenTheCarIsPastALimitByTheMargin(float x, float y, bool lost)
    {
        using var w = LimitedWorld.Build(carX: x, carY: y);
        w.Inspect();
        w.Game.Host.RunSeconds(0.3);
        GameManager.Instance.ChangeGameState(GameState.InRace);

        w.Game.Host.RunSeconds(0.2);

        Assert.Equal(lost ? GameState.GameOver : GameState.InRace, GameManager.Instance.GetGameState());
        Assert.Equal(lost ? [HapticPulse.Heavy] : [], Recorded.Pulses);
    }

    [Fact]
    public void Watch_Should_LeaveACarOffTheLevelAlone_OutsideTheRace()
    {
        using var w = LimitedWorld.Build(carX: 14f);
        w.Inspect();
        w.Game.Host.RunSeconds(0.3);

        Assert.Equal(GameState.InspectPhase, GameManager.Instance.GetGameState());
        Assert.NotNull(CarController.Instance.GetComponent<OffLevelWatch>());
    }
}
