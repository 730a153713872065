/*
 * Checks the camera in level 1-1 once the intro is over: outside the race it stays where it was,
 * and during the race it centres 1.5 above the car, held inside the level's limits. OpenAfterIntro
 * opens the level and hands each test a running game, which the test must dispose. The tests then
 * change state through GameManager, step the host and read the view from CameraManager.
 */
using System.Numerics;
using Game._Scripts.CameraSystem;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Vehicle;
using Inkroad.Game.Tests.Support;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Cinematic;

public class CameraFollowTests
{
    // Level 1-1's limits.
    private const float LEFT = -14f, RIGHT = 17f, BOTTOM = -6f, TOP = 9f;

    [Theory]
    [InlineData(GameState.DrawPhase)]
    [InlineData(GameState.InspectPhase)]
    [InlineData(GameState.Pause)]
    [InlineData(GameState.FinishPointReached)]
    [InlineData(GameState.GameWin)]
    [InlineData(GameState.GameOver)]
    public void Follow_Should_LeaveTheCameraAlone_When_NotRacing(GameState state)
    {
        using var game = OpenAfterIntro();
        var camera = CameraManager.Camera!;
        var view = camera.Transform.Position;
        // Following would lift the view 1.5 above the car.
        Assert.NotEqual(CarController.Instance.Transform.Position.Y + 1.5f, view.Y, 1);

        GameManager.Instance.ChangeGameState(state);
        game.Host.RunFrames(10);

        Assert.Equal(view, camera.Transform.Position);
    }

    [Fact]
    public void Follow_Should_CentreView1_5AboveCar_InsideTheLimits_DuringTheRace()
    {
        using var game = OpenAfterIntro();
        var camera = CameraManager.Camera!;
        var car = CarController.Instance.Transform;
        GameManager.Instance.ChangeGameState(GameState.InRace);
        GameManager.Instance.SetRaceCameraOrthographicSize();
        // The size is read after the race size is set, since the clamp depends on it. An
        // orthographic size is half the view's height, so the centre must stay that far from the
        // top and bottom, and size times aspect from the sides.
        float halfHeight = camera.OrthographicSize;
        float halfWidth = halfHeight * camera.Aspect;
        int clamped = 0, free = 0;

        for (int frame = 0; frame < 120 && GameManager.Instance.GetGameState() == GameState.InRace; frame++)
        {
            // The camera follows in the frame's update, before that frame's physics moves the car.
            var followed = car.Position + new Vector3(0f, 1.5f, -10f);
            game.Host.RunFrame();
            var expected = new Vector3(
                Math.Clamp(followed.X, LEFT + halfWidth, RIGHT - halfWidth),
                Math.Clamp(followed.Y, BOTTOM + halfHeight, TOP - halfHeight),
                -10f);
            var actual = camera.Transform.Position;
            Assert.Equal(expected.X, actual.X, 4);
            Assert.Equal(expected.Y, actual.Y, 4);
            Assert.Equal(expected.Z, actual.Z, 4);
            // Clamp returns a value inside the range unchanged, so an exact comparison tells
            // whether the horizontal limit acted in this frame.
            if (expected.X != followed.X) clamped++;
            else free++;
        }
        // The car starts near the left limit and drives out of the clamp.
        Assert.True(clamped > 0 && free > 0, $"clamped {clamped}, free {free}");
    }

    /// <summary>
    /// The intro hands over at 3.15 s, so 3.3 s is just past it; the assertion stops a test from
    /// starting in the middle of the flight.
    /// </summary>
    private static GameFixture OpenAfterIntro()
    {
        var game = new GameFixture();
        game.OpenLevel(1, 1);
        game.Host.RunSeconds(3.3);
        Assert.Equal(GameState.InspectPhase, GameManager.Instance.GetGameState());
        return game;
    }
}
