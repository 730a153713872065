/*
 * Checks what happens when a body with two colliders gets into the lose area of level 1-1: one
 * request for game over and, with vibration on, one heavy pulse. The tests open the level, create
 * the body in or beside the pit and run frames, then read the state from GameManager and the
 * pulses from Recorded.
 */
using System.Numerics;
using Game._Scripts.Managers;
using Game._Scripts.LevelObjects;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Platform.Haptics;
using Inkroad.Engine.Physics;
using Inkroad.Game.Tests.Support;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.LevelObjects;

public class CheckGameOverTests
{
    // Level 1-1's spike pit spans x -2 to 3 at height -5.
    private const float PitHeight = -5f;

    [Theory]
    [InlineData(0.3f, 0f, 0.5f)]  // both colliders inside from the first step
    [InlineData(1.5f, 4f, -3.2f)] // one collider enters, the other follows
    public void LoseArea_Should_RequestGameOverOnce_WithOneHeavyPulse_When_SeveralCollidersEnter(float spacing, float speed, float startX)
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        var pit = LoseArea(game);

        TwoColliderBody.Create(new Vector2(startX, PitHeight), spacing, new Vector2(speed, 0));
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.GameOver, maxFrames: 30));
        // Any later request would turn the state back to GameOver.
        GameManager.Instance.ChangeGameState(GameState.InRace);
        // At speed 4 a collider 1.5 behind arrives about 0.375 s after the first, well within this
        // time.
        game.Host.RunSeconds(0.6);

        Assert.Equal(GameState.InRace, GameManager.Instance.GetGameState());
        Assert.Equal([HapticPulse.Heavy], Recorded.Pulses);
        // The area has lost its box collider after the first hit, so the second collider has
        // nothing left to enter.
        Assert.Null(pit.GetComponent<BoxCollider2D>());
    }

    [Fact]
    public void LoseArea_Should_GiveNoPulse_AndStillRequestGameOver_When_VibrationIsOff()
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        SaveManager.Instance.SetVibrationStatus(false);

        TwoColliderBody.Create(new Vector2(0.5f, PitHeight), 0.3f, Vector2.Zero);
        // The body starts at rest inside the pit, so a few frames are enough for the contact to be
        // noticed.
        game.Host.RunFrames(3);

        Assert.Equal(GameState.GameOver, GameManager.Instance.GetGameState());
        Assert.Empty(Recorded.Pulses);
    }

    private static GameObject LoseArea(GameFixture game) =>
        game.World.FindFirst<CheckGameOver>()!.GameObject;
}
