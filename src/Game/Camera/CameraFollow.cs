using System.Numerics;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Vehicle;

namespace Game._Scripts.CameraSystem;

/// <summary>
/// Keeps the camera a little above the car while the race runs, inside the level's limits. In
/// every other state it leaves the camera to the intro flight and the pan and zoom.
/// </summary>
public sealed class CameraFollow : CameraBase
{
    public GameObject? target;
    private Vector3 _offset;

    protected override void Start() => _offset = new Vector3(0f, 1.5f, -10f);

    protected override void Update()
    {
        // A replay makes a new car, so an empty or destroyed target is looked up again.
        if (target == null) target = CarController.Instance.GameObject;
        if (GameManager.Instance.GetGameState() != GameManager.GameState.InRace) return;
        Transform.Position = target.Transform.Position + _offset;
        ClampCameraPosition();
    }
}
