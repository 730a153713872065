/*
 * Checks how mouse drags and touches move the camera's target. Each test places the camera, enters
 * the inspect phase, queues input and runs it, then reads targetPosition rather than the camera,
 * because the camera only glides after the target. The distance depends on the pixels dragged and
 * the stored sensitivity, and the level's limits cap it.
 */
using System.Numerics;
using Game._Scripts.Managers;
using Inkroad.Engine.Inputs;

namespace Inkroad.Game.Tests.CameraSystem;

public class CameraPanTests
{
    /// <summary>
    /// The centre of the 2960 x 1440 screen.
    /// </summary>
    private static readonly Vector2 From = new(1480, 720);

    // The target moves against the drag by pixels × sensitivity, whatever the zoom.
    [Theory]
    [InlineData(false, 0.01f, 100f, 0f, 1.5f, -1f, 0f)]
    [InlineData(false, 0.01f, 100f, 0f, 3f, -1f, 0f)]
    [InlineData(false, 0.016f, -62.5f, 31.25f, 3f, 1f, -0.5f)]
    [InlineData(true, 0.01f, 100f, 0f, 1.5f, -1f, 0f)]
    [InlineData(true, 0.01f, 100f, 0f, 3f, -1f, 0f)]
    [InlineData(true, 0.005f, 0f, -120f, 1.5f, 0f, 0.6f)]
    public void Pan_Should_MoveTheTargetAgainstTheDrag_ScaledBySensitivityOnly(
        bool byTouch, float sensitivity, float dx, float dy, float size, float expectedX, float expectedY)
    {
        // For example, -62.5 pixels at 0.016 ask for +1 in x, and 31.25 pixels for -0.5 in y.
        // Equal drags at sizes 1.5 and 3 expect equal results.
        using var w = LimitedWorld.Build();
        GameSettings.Instance.Sensitivity = sensitivity;
        // At size 3 the target may still go to about ±3.8333 in x and ±2 in y, so no row here
        // reaches a limit.
        w.Place(0, 0, size);
        w.Inspect();

        // Two steps of half the drag each, to show the steps add up.
        var half = new Vector2(dx, dy) / 2;
        if (byTouch)
        {
            w.Game.Host.Input.Platform = RuntimePlatform.Android;
            w.Game.Host.Input
                .Touches(new Touch(0, TouchPhase.Moved, From + half, half))
                .Touches(new Touch(0, TouchPhase.Moved, From + 2 * half, half));
        }
        else
        {
            w.Game.Host.Input.Drag([From, From + half, From + 2 * half]);
        }
        w.Game.Host.RunInput();

        Near.Equal(new Vector3(expectedX, expectedY, LimitedWorld.CameraZ), w.Movement.targetPosition, 4);
        Assert.Equal(size, w.Camera.OrthographicSize);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Pan_Should_UseTheDefaultSensitivity_When_TheStoredOneIsNotFinite(float stored)
    {
        using var w = LimitedWorld.Build();
        // Written straight to the store, so the bad value has to be caught when the sensitivity is
        // read.
        w.Game.Store.SetFloat(SaveManager.SENSITIVITY_KEY, stored);
        w.Place(0, 0, 3f);
        w.Inspect();

        w.Game.Host.Input.Drag([From, From + new Vector2(100f, 0f)]);
        w.Game.Host.RunInput();

        // 100 pixels moving the target by 1 shows that the fallback is 0.01.
        Near.Equal(new Vector3(-1f, 0f, LimitedWorld.CameraZ), w.Movement.targetPosition, 4);
    }

    [Fact]
    public void Pan_Should_StopTheTargetAtTheLimits()
    {
        using var w = LimitedWorld.Build();
        w.Place(0, 0, 2f);
        w.Inspect();

        // 0.01 per pixel: 2000 pixels to the left ask for x = 20, the view stops at 10 - 4.1111.
        w.Game.Host.Input.Drag([From, From - new Vector2(2000, 1000)]);
        w.Game.Host.RunInput();

        // In y the drag asks for 10 and stops at 5 - 2 = 3.
        Near.Equal(new Vector3(5.8889f, 3f, LimitedWorld.CameraZ), w.Movement.targetPosition);
    }

    [Fact]
    public void Touch_Should_NeitherPanNorZoom_When_ThreeFingersAreDown()
    {
        using var w = LimitedWorld.Build();
        w.Game.Host.Input.Platform = RuntimePlatform.Android;
        w.Place(0, 0, 2f);
        w.Inspect();

        // Fingers 0 and 1 close in on each other and each also travels, so handling any one finger
        // as a pan or the first two as a pinch would change the view.
        var move = new Vector2(80, 40);
        w.Game.Host.Input
            .Touches(
                new Touch(0, TouchPhase.Moved, new(1000, 700), move),
                new Touch(1, TouchPhase.Moved, new(1400, 700), -move),
                new Touch(2, TouchPhase.Moved, new(1800, 700), move))
            .Idle(2);
        w.Game.Host.RunInput();

        Assert.Equal(new Vector3(0, 0, LimitedWorld.CameraZ), w.Movement.targetPosition);
        Assert.Equal(new Vector3(0, 0, LimitedWorld.CameraZ), w.Camera.Transform.Position);
        Assert.Equal(2f, w.Camera.OrthographicSize);
    }
}
