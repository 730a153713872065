/*
 * Checks zooming by pinch and by wheel, the clamping to the manager's zoom range, and the effect
 * of a new size on the pan limits. Both inputs subtract their amount times the zoom speed from the
 * orthographic size, so a positive amount zooms in. The speed comes from the level configuration
 * when there is one. The tests put the camera at a known size, enter the inspect phase and run the
 * queued input.
 */
using System.Numerics;
using Game._Scripts.CameraSystem;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Inputs;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.CameraSystem;

public class CameraZoomTests
{
    // The hand-built level allows sizes 1.1962 to 4.7849.
    private const float MinSize = 1.19622f;
    private const float MaxSize = 4.78486f;

    // Finger distance change × 0.01 is the zoom input; spreading zooms in.
    [Theory]
    [InlineData(300f, 400f, 0.5f, 3f, 2.5f)]
    [InlineData(400f, 300f, 0.5f, 3f, 3.5f)]
    [InlineData(300f, 400f, 2f, 3f, MinSize)]
    [InlineData(300f, 400f, 0.5f, 1.4f, MinSize)]
    [InlineData(700f, 100f, 0.5f, 3f, MaxSize)]
    public void Pinch_Should_ChangeTheSize_ClampedToTheZoomRange(float lastDistance, float newDistance, float zoomSpeed, float size, float expected)
    {
        // From 300 to 400 pixels the input is 1, so speed 0.5 takes size 3 to 2.5. From 700 to 100
        // it is -6, which asks for 6 and stops at MaxSize.
        using var w = LimitedWorld.Build(levelZoomSpeed: zoomSpeed);
        w.Game.Host.Input.Platform = RuntimePlatform.Android;
        w.Place(0, 0, size);
        w.Inspect();

        // Finger 0 rests; finger 1 moves along the line between them.
        var rest = new Vector2(1000, 700);
        // The touch carries its movement along with its new position, so the earlier distance can
        // be worked out as the new one minus this.
        float moved = newDistance - lastDistance;
        w.Game.Host.Input.Touches(
            new Touch(0, TouchPhase.Stationary, rest, Vector2.Zero),
            new Touch(1, TouchPhase.Moved, rest + new Vector2(newDistance, 0), new Vector2(moved, 0)));
        w.Game.Host.RunInput();

        Assert.Equal(expected, w.Camera.OrthographicSize, 4);
    }

    [Theory]
    [InlineData(-2f, 0.5f, 3f, 4f)]
    [InlineData(-2f, 0.5f, 4.5f, MaxSize)]
    [InlineData(0.1f, 3f, 3f, 2.7f)]
    [InlineData(1f, 3f, 3f, MinSize)]
    [InlineData(-2f, null, 3f, 4f)]
    public void Wheel_Should_ChangeTheSizeByLevelZoomSpeed_ClampedToTheZoomRange(float scroll, float? levelZoomSpeed, float size, float expected)
    {
        // A null speed builds no level configuration, and the component's own 0.5 applies: 3 + 2 ×
        // 0.5 = 4.
        using var w = LimitedWorld.Build(levelZoomSpeed: levelZoomSpeed);
        w.Place(0, 0, size);
        w.Inspect();

        w.Game.Host.Input.Scroll(scroll);
        w.Game.Host.RunInput();

        Assert.Equal(expected, w.Camera.OrthographicSize, 4);
    }

    [Fact]
    public void ZoomingOut_Should_PullTheTargetInward_When_ItIsNearALimit()
    {
        using var w = LimitedWorld.Build();
        // Size 2 allows x down to -10 + 4.1111; size 3 only down to -10 + 6.1667.
        w.Place(-5.8889f, -3f, 2f);
        w.Inspect();

        // The wheel zooms about the cursor; at the screen's centre that is the view's centre.
        w.Game.Host.Input.MoveTo(new(1480, 720)).Scroll(-2f);
        w.Game.Host.RunInput();

        Assert.Equal(3f, w.Camera.OrthographicSize, 4);
        // The target is corrected at once, to -10 + 6.1667 and -5 + 3; the camera then glides
        // after it.
        Near.Equal(new Vector3(-3.8333f, -2f, LimitedWorld.CameraZ), w.Movement.targetPosition);
        w.Game.Host.RunSeconds(0.5);
        Near.Equal(new Vector3(-3.8333f, -2f, LimitedWorld.CameraZ), w.Camera.Transform.Position);
    }

    [Fact]
    public void Wheel_Should_UseTheZoomSpeedOfLevel1_1()
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        // Lets the intro flight finish first, since it also controls the camera.
        game.Host.RunSeconds(3.5);
        var camera = CameraManager.Camera!;
        // Far enough from both ends of this level's zoom range that the small scroll below is not
        // clamped.
        camera.OrthographicSize = 4f;
        GameManager.Instance.ChangeGameState(GameManager.GameState.InspectPhase);

        game.Host.Input.Scroll(0.1f);
        game.Host.RunInput();

        // The level's speed differs from the component's own 0.5, so this shows it was taken over.
        Assert.NotEqual(0.5f, LevelCreatorEditorOnly.Instance.cameraZoomSpeed);
        Assert.Equal(4f - 0.1f * LevelCreatorEditorOnly.Instance.cameraZoomSpeed, camera.OrthographicSize, 4);
    }
}
