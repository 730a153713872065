/*
 * Checks which inputs may move or zoom the camera in each game state. The tests build a
 * LimitedWorld, place camera and target, switch the state through GameManager, then queue input
 * and let the host run it before reading the camera. Placing comes first so that the smoothing has
 * no leftover distance to cover, except where a test sets a distant target on purpose.
 */
using System.Numerics;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.CameraSystem;

public class CameraInspectPhaseTests
{
    [Theory]
    [InlineData(GameState.Cinematic)]
    [InlineData(GameState.InRace)]
    [InlineData(GameState.Pause)]
    [InlineData(GameState.GameOver)]
    public void Camera_Should_IgnoreInputAndStayPut_OutsideTheInspectPhase_ThenGlideOnReturn(GameState state)
    {
        using var w = LimitedWorld.Build();
        w.Place(0, 0, 2f);
        var target = new Vector3(3, -2, LimitedWorld.CameraZ);
        // A target away from the camera means a glide is pending, so a state that let the
        // smoothing run would show up even without input.
        w.Movement.targetPosition = target;
        GameManager.Instance.ChangeGameState(state);

        w.Game.Host.Input.Drag([new(1000, 700), new(1200, 800), new(1400, 900)]).Scroll(-2f).Idle(10);
        w.Game.Host.RunInput();

        Assert.Equal(new Vector3(0, 0, LimitedWorld.CameraZ), w.Camera.Transform.Position);
        Assert.Equal(2f, w.Camera.OrthographicSize);
        Assert.Equal(target, w.Movement.targetPosition);

        GameManager.Instance.ChangeGameState(GameState.InspectPhase);
        w.Game.Host.RunSeconds(1);
        // The target survived the blocked state, so returning to the inspect phase is enough to
        // finish the glide.
        Near.Equal(target, w.Camera.Transform.Position);
    }

    [Fact]
    public void DrawPhase_Should_LeaveTheCameraToThePencil_ExceptForTheWheelAndTheOtherButtons_OnTheDesktop()
    {
        using var w = LimitedWorld.Build();
        w.Place(0, 0, 3f);
        GameManager.Instance.ChangeGameState(GameState.DrawPhase);

        // The primary button draws: the view stays.
        w.Game.Host.Input.Drag([new(1000, 700), new(1200, 800), new(1400, 900)]).Idle(5);
        w.Game.Host.RunInput();
        Assert.Equal(new Vector3(0, 0, LimitedWorld.CameraZ), w.Camera.Transform.Position);

        // A right-button drag pans at once, as far as it moved.
        w.Game.Host.Input.Frame(f => { f.PointerPosition = new(1000, 700); f.SecondaryHeld = true; })
            .MoveTo(new(900, 650)).Frame(f => f.SecondaryHeld = false);
        w.Game.Host.RunInput();
        float s = GameSettings.Instance.Sensitivity;
        // The pointer moved by (-100, -50) pixels and the view goes the opposite way, by 100 and
        // 50 times the sensitivity.
        Near.Equal(new Vector3(100 * s, 50 * s, LimitedWorld.CameraZ), w.Camera.Transform.Position);
        // Camera and target agree, so no glide is left over to shift the view afterwards.
        Near.Equal(w.Camera.Transform.Position, w.Movement.targetPosition);

        // A middle-button drag too.
        var before = w.Camera.Transform.Position;
        w.Game.Host.Input.Frame(f => { f.PointerPosition = new(900, 650); f.MiddleHeld = true; })
            .MoveTo(new(1000, 650)).Frame(f => f.MiddleHeld = false);
        w.Game.Host.RunInput();
        Near.Equal(before - new Vector3(100 * s, 0, 0), w.Camera.Transform.Position);
    }

    [Theory]
    [InlineData(GameState.InspectPhase, 0.4f)]
    [InlineData(GameState.InspectPhase, -0.4f)]
    [InlineData(GameState.DrawPhase, 0.4f)]
    [InlineData(GameState.DrawPhase, -0.4f)]
    public void Wheel_Should_KeepTheWorldPointUnderTheCursorStill(GameState state, float scroll)
    {
        using var w = LimitedWorld.Build();
        w.Place(0, 0, 3f);
        GameManager.Instance.ChangeGameState(state);
        // Off the screen centre of (1480, 720) on purpose: a zoom about the centre would shift the
        // point under this cursor.
        var cursor = new Vector3(2000, 900, 0);
        w.Game.Host.Input.MoveTo(new(cursor.X, cursor.Y));
        w.Game.Host.RunInput();
        var under = w.Camera.ScreenToWorldPoint(cursor);

        // The idle frames give any glide time to end before the point is measured again.
        w.Game.Host.Input.Frame(f => f.ScrollWheel = scroll).Idle(60);
        w.Game.Host.RunInput();

        // Guards against a wheel that does nothing, which would leave the point still as well. At
        // speed 0.5 the size becomes 2.8 or 3.2, inside the zoom range.
        Assert.NotEqual(3f, w.Camera.OrthographicSize);
        Near.Equal(under, w.Camera.ScreenToWorldPoint(cursor));
    }
}
