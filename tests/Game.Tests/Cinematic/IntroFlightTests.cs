using System.Numerics;
using Game._Scripts.CameraSystem;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Rendering;
using Inkroad.Game.Tests.CameraSystem;
using Inkroad.Game.Tests.Support;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Cinematic;

public class IntroFlightTests
{
    // Level 1-1: limits x -14 to 17 and y -6 to 9, finish at (12.5, 1.5), car at (-10, 0.75).
    private const float LEFT = -14f, RIGHT = 17f, BOTTOM = -6f, TOP = 9f;

    // The small level: the builder's limits, the car on the left.
    private static readonly TestLevel.Limits Limits = new();

    private static LimitedWorld IntroLevel(Vector2? finish) =>
        LimitedWorld.Build(Limits.Left, Limits.Right, Limits.Bottom, Limits.Top, carX: -6f, finish: finish, intro: true);

    [Fact]
    public void IntroFlight_Should_ShowFinishInsideLimits_ThenGlideToCar_EndingOnCameraManagersStartView()
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        var camera = CameraManager.Camera!;
        var movement = camera.GetComponent<CameraMovement>()!;
        // The first frame fits the views to the HUD as it is laid out; its bands let the view reach past the top and bottom limits.
        game.Host.RunFrame();
        Assert.True(movement.hudMargins.Top > 0 && movement.hudMargins.Bottom > 0, $"{movement.hudMargins}");
        float m = MaxSize(camera.Aspect, free: movement.hudMargins.Free);

        // The finish sits near the right limit: the zoomed-out view is shifted inward to touch it.
        float finishSize = m - 0.2f;
        var finishView = new Vector3(RIGHT - finishSize * camera.Aspect, 1.5f, -10f);
        AssertView(camera, finishView, finishSize);
        Near(finishView, movement.targetPosition);
        RunUntil(game, 1.14);
        AssertView(camera, finishView, finishSize);

        // The car sits near the left limit: the view for the size being zoomed to is clamped there.
        float carSize = m / 1.5f;
        var carView = new Vector3(LEFT + carSize * camera.Aspect, 0.75f, -10f);
        RunUntil(game, 1.9);
        Near(carView, movement.targetPosition);
        // Halfway through the 1.5 s flight, ease out quad has covered three quarters of size and way.
        AssertView(camera, Vector3.Lerp(finishView, carView, 0.75f), finishSize + (carSize - finishSize) * 0.75f);

        RunUntil(game, 2.7);
        AssertView(camera, carView, carSize);
        CameraManager.Instance.ResetCameraPositionAndOrthographicSize();
        AssertView(camera, carView, carSize);
    }

    [Fact]
    public void IntroFlight_Should_KeepHudHidden_UntilItSwitchesToInspectPhaseAt3_15s()
    {
        using var scene = IntroLevel(new Vector2(6f, 0f));
        Assert.False(scene.Hud.ActiveSelf);

        // The 4 s bound ends the loop if the flight never hands over, and the state assertion
        // below then fails instead of the test hanging.
        while (GameManager.Instance.GetGameState() == GameState.Cinematic && Time.TimeSinceStart < 4)
        {
            Assert.False(scene.Hud.ActiveSelf);
            scene.Game.Host.RunFrame();
        }

        Assert.Equal(GameState.InspectPhase, GameManager.Instance.GetGameState());
        Assert.Equal(3.15, Time.TimeSinceStart, 3);
        Assert.True(scene.Hud.ActiveSelf);
    }

    [Fact]
    public void IntroFlight_Should_ClampFirstView_OnBothAxes_When_FinishIsInACorner()
    {
        using var scene = IntroLevel(new Vector2(9.5f, 4.5f));
        var camera = scene.Camera;
        float size = MaxSize(camera.Aspect, Limits.Left, Limits.Right, Limits.Bottom, Limits.Top) - 0.2f;

        // In the corner both axes are clamped, so the view touches the right and the top limit at
        // once.
        var view = new Vector3(Limits.Right - size * camera.Aspect, Limits.Top - size, -10f);
        AssertView(camera, view, size);
    }

    [Fact]
    public void IntroFlight_Should_LeaveTheCamera_AndStillHandOverAt3_15s_When_ThereIsNoFinish()
    {
        using var scene = IntroLevel(finish: null);
        var camera = scene.Camera;
        var view = camera.Transform.Position;
        float size = camera.OrthographicSize;

        Assert.Contains(scene.Game.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("The intro flight needs the Finish"));
        // The pair of times brackets the handover: still cinematic at 3.1 s, in the inspect phase
        // at 3.15 s, although there was nothing to fly to.
        RunUntil(scene.Game, 3.1);
        Assert.Equal(GameState.Cinematic, GameManager.Instance.GetGameState());
        AssertView(camera, view, size);
        RunUntil(scene.Game, 3.15);
        Assert.Equal(GameState.InspectPhase, GameManager.Instance.GetGameState());
    }

    private static float MaxSize(float aspect, float left = LEFT, float right = RIGHT, float bottom = BOTTOM, float top = TOP, float free = 1f) =>
        MathF.Min((top - bottom) / 2f / free, (right - left) / (2f * aspect)) - 0.08f;

    /// <summary>
    /// Seconds count from the start of the game, not from the previous call, so successive calls
    /// need rising times.
    /// </summary>
    private static void RunUntil(GameFixture game, double seconds) => game.Host.RunUntil(() => Time.TimeSinceStart >= seconds);

    private static void AssertView(Camera camera, Vector3 position, float size)
    {
        Assert.Equal(size, camera.OrthographicSize, 3);
        Near(position, camera.Transform.Position);
    }

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
