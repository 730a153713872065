/*
 * Drives the car of level 1-1 into the spike pit with no line drawn and checks what the game over
 * leaves behind. Time advances through the fixture's host, so the body's constraints can be read
 * at the game over, 0.6 s later and 0.75 s later. The order of those reads matters, because the
 * locks must come late and not at once.
 */
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Platform.Haptics;
using Game._Scripts.Vehicle;
using Inkroad.Engine.Physics;
using Inkroad.Game.Tests.Support;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.LevelObjects;

public class SpikePitRunTests
{
    // The intro flight hands over to the inspect phase after 3.15 s; the race starts after it.
    private const double IntroSeconds = 3.2;
    private const RigidbodyConstraints2D BothPositionLocks = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezePositionY;

    [Fact]
    public void Race_Should_EndInGameOverWithBothLocksAfterSlowDown_When_CarDrivesIntoSpikePit()
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        game.Host.RunSeconds(IntroSeconds);
        var body = CarController.Instance.GetComponent<Rigidbody2D>()!;

        GameManager.Instance.ChangeGameState(GameState.InRace);
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.GameOver, maxFrames: 60 * 10));

        // The first star hangs over the road before the gap.
        Assert.Equal(1, GameManager.Instance.collectedStarCount);
        // The order is checked too: the star's medium pulse comes before the heavy one.
        Assert.Equal([HapticPulse.Medium, HapticPulse.Heavy], Recorded.Pulses);
        // The mask drops other constraint bits; one lock alone would still pass here.
        Assert.NotEqual(BothPositionLocks, body.Constraints & BothPositionLocks);

        game.Host.RunSeconds(0.6);
        Assert.NotEqual(BothPositionLocks, body.Constraints & BothPositionLocks);
        // This makes 0.75 s since the game over, so both locks must arrive between 0.6 and 0.75 s.
        game.Host.RunSeconds(0.15);

        Assert.Equal(BothPositionLocks, body.Constraints & BothPositionLocks);
        Assert.Equal(GameState.GameOver, GameManager.Instance.GetGameState());
        Assert.InRange(body.Velocity.Length(), 0, 0.05f);
        Assert.False(SaveManager.Instance.GetLevelCompletion(1, 1));
        Assert.Empty(game.Errors);
    }
}
