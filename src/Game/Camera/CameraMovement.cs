using System.Numerics;
using Game._Scripts.Helpers;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Inputs;

namespace Game._Scripts.CameraSystem;

/// <summary>
/// Pan and zoom while the player inspects the level: one finger or the held mouse button drags
/// the view, two fingers or the wheel zoom it. Input moves <see cref="targetPosition"/> at once;
/// the camera glides after it every frame. Target and camera stay inside the level's limits.
/// Acts in the inspect phase; in any other state it leaves the camera to others, but for the
/// desktop's draw phase, where the wheel zooms and a right- or middle-button drag pans while the
/// primary button draws. On the desktop a wheel zoom keeps the world point under the cursor still.
/// </summary>
public sealed class CameraMovement : CameraBase
{
    private const float smoothTime = 0.1f;
    // Turns a change of finger distance in pixels into zoom input.
    private const float zoomFactor = 0.01f;

    public Vector3 targetPosition;
    private float zoomSpeed = 0.5f;
    // As fast as a brisk drag: the whole screen's width in about two seconds at the default pan speed.
    private const float PadPanPixelsPerSecond = 1400f;
    private Vector3 lastMousePos;
    private readonly Vector2[] lastTouchPositions = new Vector2[2];
    private readonly Vector2[] newTouchPositions = new Vector2[2];
    private Vector3 velocity;
    private float camHalfWidth;
    private float camHalfHeight;
    private bool _isFirstPan = true;
    private bool _isFirstZoom = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        var config = World.FindWithTag("LevelCreator")?.GetComponent<LevelCreatorEditorOnly>();
        if (config != null) zoomSpeed = config.cameraZoomSpeed;
    }

    protected override void Update()
    {
        var state = GameManager.Instance.GetGameState();
        if (state == GameManager.GameState.DrawPhase && !TouchPlatform.IsCurrent) HandleDrawPhaseInput();
        if (state != GameManager.GameState.InspectPhase) return;
        HandleCameraMovement();
        SmoothCameraMovement();
    }

    /// <summary>The primary button draws, so the view moves by the other buttons and the wheel, at once rather than gliding.</summary>
    private void HandleDrawPhaseInput()
    {
        if (!HasCamera()) return;
        var pointer = new Vector3(Input.MousePosition, 0f);
        bool dragging = Input.GetMouseButton(1) || Input.GetMouseButton(2);
        if (Input.GetMouseButtonDown(1) || Input.GetMouseButtonDown(2)) lastMousePos = pointer;
        else if (dragging)
        {
            var moved = pointer - lastMousePos;
            lastMousePos = pointer;
            targetPosition = cam.Transform.Position;
            MoveTarget(new Vector2(moved.X, moved.Y));
            cam.Transform.Position = targetPosition;
        }
        var stick = PadPan();
        if (stick != Vector2.Zero)
        {
            targetPosition = cam.Transform.Position;
            MoveTarget(stick);
            cam.Transform.Position = targetPosition;
        }
        float wheel = Input.GetAxis(InputState.ScrollWheelAxis);
        if (wheel != 0f)
        {
            targetPosition = cam.Transform.Position;
            ZoomAtPointer(wheel);
            cam.Transform.Position = targetPosition;
        }
    }

    private void HandleCameraMovement()
    {
        if (TouchPlatform.IsCurrent) HandleMobileInput();
        else HandleDesktopInput();
    }

    private void HandleMobileInput()
    {
        switch (Input.TouchCount)
        {
            case 1:
                PanCamera(Input.GetTouch(0).DeltaPosition);
                break;
            case 2:
                PinchZoom();
                break;
        }
    }

    private void PinchZoom()
    {
        for (int i = 0; i < 2; i++)
        {
            var touch = Input.GetTouch(i);
            newTouchPositions[i] = touch.Position;
            lastTouchPositions[i] = touch.Position - touch.DeltaPosition;
        }
        float newDistance = Vector2.Distance(newTouchPositions[0], newTouchPositions[1]);
        float lastDistance = Vector2.Distance(lastTouchPositions[0], lastTouchPositions[1]);
        ZoomCamera((newDistance - lastDistance) * zoomFactor, aboutPointer: false);
    }

    private void HandleDesktopInput()
    {
        var pointer = new Vector3(Input.MousePosition, 0f);
        if (Input.GetMouseButtonDown(0))
        {
            lastMousePos = pointer;
        }
        else if (Input.GetMouseButton(0))
        {
            var moved = pointer - lastMousePos;
            PanCamera(new Vector2(moved.X, moved.Y));
            lastMousePos = pointer;
        }
        var stick = PadPan();
        if (stick != Vector2.Zero) PanCamera(stick);
        float wheel = Input.GetAxis(InputState.ScrollWheelAxis);
        if (wheel != 0f) ZoomCamera(wheel, aboutPointer: true);
    }

    /// <summary>The right stick as a drag this frame: pushed right, the view moves right, so the level moves left.</summary>
    private static Vector2 PadPan() =>
        -new Vector2(Input.GetPadAxis(PadAxis.RightX), Input.GetPadAxis(PadAxis.RightY)) * (PadPanPixelsPerSecond * Time.UnscaledDeltaTime);

    // The inspect phase's pan and zoom. The draw phase moves the view through MoveTarget and
    // ZoomAtPointer directly, so what answers to a player's pan or zoom here does not hear it.
    private void PanCamera(Vector2 delta) => MoveTarget(delta);

    private void ZoomCamera(float delta, bool aboutPointer)
    {
        if (aboutPointer) ZoomAtPointer(delta);
        else Zoom(delta);
    }

    /// <summary>Moves the target against the drag, so the level follows the finger; the distance does not depend on the zoom.</summary>
    private void MoveTarget(Vector2 delta)
    {
        float s = GameSettings.Instance.Sensitivity;
        targetPosition.X -= delta.X * s;
        targetPosition.Y -= delta.Y * s;
        targetPosition = ClampCamPos(targetPosition, 0f, false);
        // A held button counts as the swipe step too, once the swipe hint is up.
        if (_isFirstPan && GameManager.Instance.isOnTutorial && TutorialManager.Instance.GetCurrentStage() == TutorialStateEnum.SlideLearnState
            && TutorialManager.Instance.isSwipeReady)
        {
            _isFirstPan = false;
            TutorialManager.Instance.OnSlideLearnStateDone();
        }
    }

    /// <summary>
    /// A wheel zoom: the world point under the cursor stays under it, so the view moves with the
    /// size, camera and target alike (as far as the limits let them).
    /// </summary>
    private void ZoomAtPointer(float delta)
    {
        if (!HasCamera()) return;
        var pointer = new Vector3(Input.MousePosition, 0f);
        var before = cam.ScreenToWorldPoint(pointer);
        Zoom(delta);
        var shift = before - cam.ScreenToWorldPoint(pointer);
        shift.Z = 0f;
        cam.Transform.Position = ClampCamPos(cam.Transform.Position + shift, 0f, false);
        targetPosition = ClampCamPos(targetPosition + shift, 0f, false);
    }

    /// <summary>Positive input zooms in; the size stays within the level's zoom range.</summary>
    private void Zoom(float delta)
    {
        if (!HasCamera()) return;
        var manager = CameraManager.Instance;
        cam.OrthographicSize = Clamp(cam.OrthographicSize - zoomSpeed * delta, manager.minZoom, manager.maxZoom);
        // Unlike the swipe, a zoom counts before its hint is up.
        if (delta != 0f && _isFirstZoom && GameManager.Instance.isOnTutorial
            && TutorialManager.Instance.GetCurrentStage() == TutorialStateEnum.ZoomLearnState)
        {
            _isFirstZoom = false;
            TutorialManager.Instance.OnZoomLearnStateDone();
        }
        // A wider view may no longer fit around the old target.
        targetPosition = ClampCamPos(targetPosition, 0f, false);
    }

    private void SmoothCameraMovement()
    {
        if (!HasCamera()) return;
        var next = DampedSmoothing.Step(cam.Transform.Position, targetPosition, ref velocity, smoothTime, Time.DeltaTime);
        cam.Transform.Position = ClampCamPos(next, 0f, false);
    }

    /// <summary>
    /// The limit clamp of a view centre. With setOrganic the view's half height is endValue, for a
    /// size the camera is about to get; otherwise it is the camera's current size.
    /// </summary>
    public Vector3 ClampCamPos(Vector3 pos, float endValue, bool setOrganic)
    {
        if (!HasCamera()) return pos;
        camHalfHeight = setOrganic ? endValue : cam.OrthographicSize;
        camHalfWidth = camHalfHeight * cam.Aspect;
        return ClampToLimits(pos, camHalfWidth, camHalfHeight);
    }
}
