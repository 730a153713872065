using System.Numerics;
using Game._Scripts.Managers;
using Inkroad.Engine.Rendering;

namespace Game._Scripts.CameraSystem;

/// <summary>
/// Hands the game camera to all other code, derives the level's zoom range and starting view from
/// its four limits and the HUD's bands when created, and restores that starting view on a reset.
/// The limits, the car and the camera's <see cref="CameraMovement"/> must exist by then. A scene
/// can be made before its window is open (a game started straight into a level), so the values
/// are derived once more on the first frame, for the screen the player sees.
/// </summary>
[OnePerScene]
public sealed class CameraManager : Singleton<CameraManager>
{
    public float minZoom;
    public float maxZoom;
    private CameraMovement? _cameraMovementSc;
    private Vector3 _playerPos;
    private Vector3 _cameraStartPos;
    private float _cameraStartOrt;
    private bool _initialized;
    private (Vector2 Screen, HudMargins Margins) _derivedFor;

    /// <summary>The game camera: the active scene's main camera, looked up again once the last one was destroyed.</summary>
    public static Camera? Camera
    {
        get
        {
            var services = World.Current.Scenes.ActiveScene.Services;
            var camera = services.Find<Camera>();
            if (camera != null) return camera;
            camera = Inkroad.Engine.Rendering.Camera.Main;
            if (camera != null) services.Set(camera);
            return camera;
        }
    }

    protected override void Awake() => Initialize();

    // Only when the screen or the HUD differ from what the values were derived for: otherwise
    // the first frame leaves the view where the scene's other parts have put it.
    protected override void Start()
    {
        if (World.UI.ScreenSize != _derivedFor.Screen || HudMargins.Measure(World) != _derivedFor.Margins) Initialize();
    }

    private void Initialize()
    {
        var car = World.FindWithTag("Car");
        if (car == null)
        {
            Log.Error("There is no object tagged Car in the scene.");
            return;
        }
        var camera = Camera;
        _cameraMovementSc = camera != null ? camera.GetComponent<CameraMovement>() : null;
        if (camera == null || _cameraMovementSc == null)
        {
            Log.Error("The main camera has no CameraMovement component.");
            return;
        }
        if (!_cameraMovementSc.HasAllLimits)
        {
            Log.Error("The level lacks one of its four camera limits.");
            return;
        }

        var margins = HudMargins.Measure(World);
        _derivedFor = (World.UI.ScreenSize, margins);
        foreach (var view in camera.GameObject.GetComponents<CameraBase>()) view.hudMargins = margins;
        var carPos = car.Transform.Position;
        _playerPos = new Vector3(carPos.X, carPos.Y, camera.Transform.Position.Z);
        _cameraStartPos = _cameraMovementSc.ClampCamPos(_playerPos, CalculateMaxOrthographicSize() / 1.5f, true);
        _cameraStartOrt = CalculateMaxOrthographicSize() / 1.5f;
        _cameraMovementSc.targetPosition = _cameraStartPos;
        minZoom = CalculateMaxOrthographicSize() * 0.25f;
        maxZoom = CalculateMaxOrthographicSize();
        _initialized = true;
    }

    /// <summary>
    /// The largest orthographic size whose view, less the HUD's bands, fits inside the limits, with
    /// a small margin; 0 without camera or limits.
    /// </summary>
    public float CalculateMaxOrthographicSize()
    {
        var camera = Camera;
        if (camera == null) return 0f;
        if (_cameraMovementSc == null) _cameraMovementSc = camera.GetComponent<CameraMovement>();
        if (_cameraMovementSc is not { topLimit: { } top, bottomLimit: { } bottom, leftLimit: { } left, rightLimit: { } right })
            return 0f;

        float a = camera.Aspect;
        // Absolute spans, so limits placed the wrong way round still give a positive size.
        float hy = MathF.Abs(top.Position.Y - bottom.Position.Y) * 0.5f / _cameraMovementSc.hudMargins.Free;
        float hx = MathF.Abs(right.Position.X - left.Position.X) / (a + a);
        return MathF.Min(hy, hx) - 0.08f;
    }

    public void ResetCameraPositionAndOrthographicSize()
    {
        var camera = Camera;
        if (!_initialized || camera == null || _cameraMovementSc == null) return;
        camera.Transform.Position = _cameraStartPos;
        _cameraMovementSc.targetPosition = _cameraStartPos;
        camera.OrthographicSize = _cameraStartOrt;
    }
}
