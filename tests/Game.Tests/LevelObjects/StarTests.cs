/*
 * Places an extra star in empty air above level 1-1 and touches it with a body that has two
 * colliders. The tests check that one body counts once, that the picture gives way to particles
 * before the star is destroyed, and that the vibration setting silences the pulse but not the
 * count. Each test opens the level first, since the star and the body are added to that running
 * world.
 */
using System.Numerics;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Platform.Haptics;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Rendering;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.LevelObjects;

public class StarTests
{
    // Open sky above the level's gap: nothing else there to touch.
    private static readonly Vector2 StarPlace = new(0.5f, 5f);

    [Theory]
    [InlineData(0.3f, 0f)] // both colliders inside from the first step
    [InlineData(1.5f, 4f)] // one collider enters, the other follows
    public void Star_Should_CountOnce_When_TwoCollidersOfOneBodyEnter(float spacing, float speed)
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        var star = SpawnStar(game);
        // Starts 0.4 s of travel to the left. At speed 4 that is 1.6 units, so the colliders begin
        // 0.85 and 2.35 units left of the star; at speed 0 the body starts on it.
        TwoColliderBody.Create(StarPlace - new Vector2(speed * 0.4f, 0), spacing, new Vector2(speed, 0));

        game.Host.RunSeconds(0.5);

        Assert.Equal(1, GameManager.Instance.collectedStarCount);
        Assert.Equal([HapticPulse.Medium], Recorded.Pulses);
        // The star object still exists here, but its collider is already gone, so it can't be
        // touched again.
        Assert.Null(star.GetComponent<BoxCollider2D>());
    }

    [Fact]
    public void Star_Should_HidePictureAndBurstAtOnce_AndBeGoneOneSecondLater_When_Touched()
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        var star = SpawnStar(game);
        var picture = star.Transform.Find("Picture")!.GameObject;
        var shine = star.Transform.Find("Shine")!.GameObject;
        var sparkles = star.Transform.Find("Sparkles")!.GameObject;
        Assert.False(sparkles.ActiveSelf);

        TwoColliderBody.Create(StarPlace, 0.3f, Vector2.Zero);
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.collectedStarCount == 1, maxFrames: 10));

        Assert.False(picture.ActiveSelf);
        Assert.False(shine.ActiveSelf);
        Assert.True(sparkles.ActiveInHierarchy);
        // The particles are counted after one more frame, not in the frame of the touch.
        game.Host.RunFrame();
        Assert.NotEqual(0, sparkles.GetComponent<ParticleSystem>()!.ParticleCount);

        // Together with the frame above this stays under one second; the next 0.2 s goes past it.
        game.Host.RunSeconds(0.9);
        Assert.False(star.IsDestroyed);
        game.Host.RunSeconds(0.2);
        Assert.True(star.IsDestroyed);
    }

    [Fact]
    public void Star_Should_GiveNoPulse_AndStillCount_When_VibrationIsOff()
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        // Must be set before the body is created, as the touch follows within a few frames.
        SaveManager.Instance.SetVibrationStatus(false);
        SpawnStar(game);
        TwoColliderBody.Create(StarPlace, 0.3f, Vector2.Zero);

        game.Host.RunFrames(3);

        Assert.Equal(1, GameManager.Instance.collectedStarCount);
        Assert.Empty(Recorded.Pulses);
    }

    private static GameObject SpawnStar(GameFixture game)
    {
        var template = game.World.Resources.Load("LevelObjects/Star").Template!;
        return game.World.Instantiate(template, new Vector3(StarPlace, 0), 0f);
    }
}
