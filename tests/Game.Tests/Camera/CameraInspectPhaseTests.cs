using System.Numerics;
using Game._Scripts.Managers.InGame;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.CameraSystem;

public class CameraInspectPhaseTests
{
    [Theory]
    [InlineData(GameState.Cinematic)]
    [InlineData(GameState.DrawPhase)]
    [InlineData(GameState.InRace)]
    [InlineData(GameState.Pause)]
    [InlineData(GameState.GameOver)]
    public void Camera_Should_IgnoreInputAndStayPut_OutsideTheInspectPhase_ThenGlideOnReturn(GameState state)
    {
        using var w = LimitedWorld.Build();
        w.Place(0, 0, 2f);
        var target = new Vector3(3, -2, LimitedWorld.CameraZ);
        w.Movement.targetPosition = target;
        GameManager.Instance.ChangeGameState(state);

        w.Game.Host.Input.Drag([new(1000, 700), new(1200, 800), new(1400, 900)]).Scroll(-2f).Idle(10);
        w.Game.Host.RunInput();

        Assert.Equal(new Vector3(0, 0, LimitedWorld.CameraZ), w.Camera.Transform.Position);
        Assert.Equal(2f, w.Camera.OrthographicSize);
        Assert.Equal(target, w.Movement.targetPosition);

        GameManager.Instance.ChangeGameState(GameState.InspectPhase);
        w.Game.Host.RunSeconds(1);
        Near.Equal(target, w.Camera.Transform.Position);
    }
}
