using System.Numerics;
using Game._Scripts.CameraSystem;
using Game._Scripts.Managers.InGame;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.CameraSystem;

public class CameraStartingViewTests
{
    // Limits at x = ±10, y = ±5 on a 2960 x 1440 screen: hy = 5, hx = 20 / 4.1111 = 4.8649, so
    // m = 4.7849, the smallest zoom m / 4 = 1.1962 and the starting size m / 1.5 = 3.1899, whose
    // centre may lie in x ∈ [-3.4430, 3.4430] and y ∈ [-1.8101, 1.8101].
    private const float MaxSize = 4.78486f;
    private const float StartSize = 3.18991f;

    [Theory]
    [InlineData(-9f, -4f, -3.4430f, -1.8101f)]
    [InlineData(9f, 4f, 3.4430f, 1.8101f)]
    [InlineData(1f, -1.5f, 1f, -1.5f)]
    public void Initialize_Should_DeriveZoomRangeAndStartingView_FromTheLimits(float carX, float carY, float startX, float startY)
    {
        using var w = LimitedWorld.Build(carX: carX, carY: carY);
        var manager = CameraManager.Instance;

        // The smaller of hy and hx decides, less 0.08: here the width, 4.8649 - 0.08 = 4.7849.
        Assert.Equal(MaxSize, manager.CalculateMaxOrthographicSize(), 4);
        Assert.Equal(MaxSize, manager.maxZoom, 4);
        Assert.Equal(1.19622f, manager.minZoom, 4);
        var start = new Vector3(startX, startY, LimitedWorld.CameraZ);
        // At size 3.1899 the half width is 6.5570, so x may reach 10 - 6.5570 = 3.4430 and y may
        // reach 5 - 3.1899 = 1.8101. A car outside that range gets the nearest allowed view.
        Near.Equal(start, w.Movement.targetPosition);
        // Creating the manager neither moves the camera nor sizes it; the reset does.
        Assert.Equal(new Vector3(0, 0, LimitedWorld.CameraZ), w.Camera.Transform.Position);
        Assert.Equal(5f, w.Camera.OrthographicSize);

        // Position, target and size are all moved off the starting view, so the reset has to
        // restore each of them.
        w.Camera.Transform.Position = new Vector3(6, 2, LimitedWorld.CameraZ);
        w.Movement.targetPosition = new Vector3(-1, 1, LimitedWorld.CameraZ);
        w.Camera.OrthographicSize = 1.5f;
        manager.ResetCameraPositionAndOrthographicSize();

        Near.Equal(start, w.Camera.Transform.Position);
        Near.Equal(start, w.Movement.targetPosition);
        Assert.Equal(StartSize, w.Camera.OrthographicSize, 4);
    }

    // Swapped spans keep m positive; the clamp then has lo above hi and gives lo wherever the car is.
    [Theory]
    [InlineData(-10f, 10f, 5f, -5f, -9f, -4f, -3.4430f, 8.1899f)]
    [InlineData(-10f, 10f, 5f, -5f, 3f, 2f, 3f, 8.1899f)]
    [InlineData(10f, -10f, -5f, 5f, -9f, -4f, 16.5570f, -1.8101f)]
    [InlineData(10f, -10f, 5f, -5f, 3f, 2f, 16.5570f, 8.1899f)]
    public void Initialize_Should_KeepAPositiveSize_AndClampToTheLowEnd_When_LimitsAreSwapped(
        float left, float right, float bottom, float top, float carX, float carY, float startX, float startY)
    {
        using var w = LimitedWorld.Build(left, right, bottom, top, carX, carY);

        Assert.Equal(MaxSize, CameraManager.Instance.maxZoom, 4);
        // With bottom at 5 and top at -5, the low end is 5 + 3.1899 = 8.1899 and the high end is
        // -8.1899, so y becomes 8.1899 for any car. With left at 10, x becomes 10 + 6.5570 =
        // 16.5570 in the same way.
        Near.Equal(new Vector3(startX, startY, LimitedWorld.CameraZ), w.Movement.targetPosition);
    }

    [Fact]
    public void Camera_Should_ReturnTheCurrentMainCamera_When_TheLastOneWasDestroyed()
    {
        using var game = new GameFixture();
        var first = TestLevel.MainCamera(Vector3.Zero, 5f);
        // This first read matters: it gives the property a camera to hold on to, which must not be
        // returned once destroyed.
        Assert.Same(first, CameraManager.Camera);

        game.World.Destroy(first.GameObject);
        game.Host.RunFrame();
        var second = TestLevel.MainCamera(Vector3.Zero, 5f);

        Assert.Same(second, CameraManager.Camera);
    }

    [Fact]
    public void Initialize_Should_LogAnError_AndResetShouldDoNothing_When_TheCarIsMissing()
    {
        using var game = new GameFixture();
        // Limits, camera and movement are all present, so the car is the only thing missing.
        TestLevel.PlaceLimits(new TestLevel.Limits());
        var camera = TestLevel.MainCamera(new Vector3(2, 1, -10), 5f);
        camera.GameObject.AddComponent<CameraMovement>();

        var manager = new GameObject("Camera Manager").AddComponent<CameraManager>();
        // The camera keeps its own position and size because there is no starting view to return
        // to.
        manager.ResetCameraPositionAndOrthographicSize();

        Assert.Contains("There is no object tagged Car in the scene.", game.Errors);
        Assert.Equal(new Vector3(2, 1, -10), camera.Transform.Position);
        Assert.Equal(5f, camera.OrthographicSize);
    }

    // Level 1-1: limits x -14..17, y -6..9. Past the HUD's bands the view may reach beyond the top
    // and bottom limits, so the width decides: m = 7.4605 and the starting size 4.9737; the car
    // starts at (-10, 0.75), whose view is pulled right to x = -3.7762.
    [Fact]
    public void RefreshTheSceneElements_Should_BringTheCameraBackToTheStartingView_AndHoldItThere()
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        var camera = CameraManager.Camera!;
        var movement = camera.GetComponent<CameraMovement>()!;
        var start = new Vector3(-3.77623f, 0.75f, -10f);
        game.Host.RunFrame();
        Assert.Equal(7.46054f, CameraManager.Instance.maxZoom, 4);
        // Past the intro flight, which also places the camera.
        game.Host.RunSeconds(3.5);

        GameManager.Instance.ChangeGameState(GameManager.GameState.InspectPhase);
        game.Host.Input.Scroll(-0.5f).Drag([new(1500, 700), new(1300, 600), new(1100, 500)]);
        game.Host.RunInput();
        game.Host.RunSeconds(0.5);
        Assert.NotEqual(4.97369f, camera.OrthographicSize, 2);

        DataManager.Instance.RefreshTheSceneElements();
        Near.Equal(start, camera.Transform.Position);
        Near.Equal(start, movement.targetPosition);
        Assert.Equal(4.97369f, camera.OrthographicSize, 4);

        GameManager.Instance.ChangeGameState(GameManager.GameState.InspectPhase);
        game.Host.RunSeconds(0.5);
        Near.Equal(start, camera.Transform.Position);
        Assert.Equal(4.97369f, camera.OrthographicSize, 4);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void SetRaceCameraOrthographicSize_Should_SetMaxZoomOverOnePointFive()
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        // Set by hand so that the expected 6 / 1.5 = 4 differs from the 4.9467 the level itself
        // would give.
        CameraManager.Instance.maxZoom = 6f;

        GameManager.Instance.SetRaceCameraOrthographicSize();

        Assert.Equal(4f, CameraManager.Camera!.OrthographicSize, 5);
    }
}
