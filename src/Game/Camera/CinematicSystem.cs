using System.Collections;
using System.Numerics;
using Game._Scripts.Helpers;
using Game._Scripts.Managers.InGame;
using Game._Scripts.UI;
using Inkroad.Engine.UI;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Routines;
using Inkroad.Engine.Tweens;

namespace Game._Scripts.CameraSystem;

/// <summary>
/// The level's opening camera flight, on the game camera beside <see cref="CameraMovement"/>: the
/// finish in an almost fully zoomed-out view, then a glide and zoom to the car, then the inspect
/// phase, and on the tutorial level the tutorial. The state machine runs it as its own routine
/// each time it enters the intro. A click, Space or Esc (on a pad A, B or Start) during the flight skips to its end: the
/// view lands on the car and the flight ends as it always does, so whatever follows its end runs the same.
/// </summary>
public sealed class CinematicSystem : Behaviour
{
    private const float FINISH_VIEW_SECONDS = 1.15f;
    private const float FLIGHT_SECONDS = 1.5f;
    // The flight ends at 2.65 s; the view rests on the car until the hand-over at 3.15 s.
    private const float REST_ON_CAR_SECONDS = 2f;
    // The routine scheduler's own slack for timed waits.
    private const double WaitTolerance = 1e-6;

    /// <summary>The line that says how to skip, shown while the flight runs; set in content.</summary>
    public GameObject? skipCaption;
    public Text? skipCaptionLabel;

    private CameraMovement? _cameraMovementSc;
    private Vector3 _finishPointPosition;
    private Vector3 _playerPos;
    private bool _flying;
    private bool _skipAsked;

    /// <summary>Asks the flight in progress to skip to its end, at its next step in this frame.</summary>
    protected override void Update()
    {
        if (_flying && (Input.GetMouseButtonDown(0) || ShortcutKeys.Pressed(Key.Space) || ShortcutKeys.BackPressed()
            || Input.GetPadButtonDown(PadButton.A) || Input.GetPadButtonDown(PadButton.Start)))
            _skipAsked = true;
    }

    /// <summary>A new flight, not started yet. It does not look at the game state while it runs.</summary>
    public IEnumerator IntroFlight()
    {
        GameplayUiManager.Instance.SetActivityHUD(false);
        bool hasTargets = InitCinematicSuggestedValues();
        _cameraMovementSc = GetComponent<CameraMovement>();
        var camera = GetComponent<Camera>();
        bool canFly = hasTargets && _cameraMovementSc != null && camera != null;
        if (!canFly) Log.Warning("The intro flight needs the Finish, the Car and a camera with CameraMovement; the camera stays where it is.");

        _flying = true;
        _skipAsked = false;
        ShowSkipCaption(true);
        if (canFly) ShowFinish(camera!, _cameraMovementSc!);
        yield return Wait(FINISH_VIEW_SECONDS, canFly ? () => ShowFinish(camera!, _cameraMovementSc!) : null);
        if (canFly && !_skipAsked) FlyToCar(camera!, _cameraMovementSc!);
        yield return Wait(REST_ON_CAR_SECONDS);
        if (canFly && _skipAsked) LandOnCar(camera!, _cameraMovementSc!);
        _flying = false;
        ShowSkipCaption(false);

        bool tutorial = GameManager.Instance.isOnTutorial;
        GameplayUiManager.Instance.HandButtonOnClick();
        if (tutorial) StartRoutine(TutorialManager.Instance.StartTutorial());
    }

    private void ShowSkipCaption(bool shown)
    {
        if (shown && skipCaptionLabel != null) skipCaptionLabel.Content = Prompts.SkipIntro;
        skipCaption?.SetActive(shown);
    }

    /// <summary>
    /// Waits as a <see cref="WaitForSeconds"/> does, frame by frame so a skip ends it at once; the
    /// hold, if any, runs each frame (the finish view kept fitted to a screen that changes size).
    /// </summary>
    private IEnumerator Wait(double seconds, Action? hold = null)
    {
        while (seconds > WaitTolerance && !_skipAsked)
        {
            yield return null;
            seconds -= Time.DeltaTime;
            if (seconds > WaitTolerance && !_skipAsked) hold?.Invoke();
        }
    }

    /// <summary>Where the flight would have come to rest: on the car at the car's size, the flight's tweens stopped.</summary>
    private void LandOnCar(Camera camera, CameraMovement movement)
    {
        World.Tweens.Kill(camera);
        World.Tweens.Kill(camera.Transform);
        float carSize = CarViewSize();
        camera.OrthographicSize = carSize;
        var carView = movement.ClampCamPos(_playerPos, carSize, true);
        camera.Transform.Position = carView;
        movement.targetPosition = carView;
    }

    /// <summary>Almost fully zoomed out, the finish as near the centre as the limits allow.</summary>
    private void ShowFinish(Camera camera, CameraMovement movement)
    {
        camera.OrthographicSize = CameraManager.Instance.CalculateMaxOrthographicSize() - 0.2f;
        var finishView = movement.ClampCamPos(_finishPointPosition, 0f, false);
        camera.Transform.Position = finishView;
        movement.targetPosition = finishView;
    }

    /// <summary>Zooms and glides together to the car, clamped for the size the camera is zooming to.</summary>
    private void FlyToCar(Camera camera, CameraMovement movement)
    {
        float carSize = CarViewSize();
        camera.TweenOrthographicSize(carSize, FLIGHT_SECONDS);
        var carView = movement.ClampCamPos(_playerPos, carSize, true);
        camera.Transform.TweenPosition(carView, FLIGHT_SECONDS);
        movement.targetPosition = carView;
    }

    private static float CarViewSize() => CameraManager.Instance.CalculateMaxOrthographicSize() / 1.5f;

    /// <returns>False when the finish or the car is missing.</returns>
    private bool InitCinematicSuggestedValues()
    {
        float d = Transform.Position.Z;
        var finish = World.FindWithTag("Finish");
        var car = World.FindWithTag("Car");
        if (finish != null) _finishPointPosition = new Vector3(finish.Transform.Position.X, finish.Transform.Position.Y, d);
        if (car != null) _playerPos = new Vector3(car.Transform.Position.X, car.Transform.Position.Y, d);
        return finish != null && car != null;
    }
}
