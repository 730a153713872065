using Game._Scripts.Audio;
using Game._Scripts.CameraSystem;
using Game._Scripts.Services;
using Game._Scripts.Vehicle;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Tweens;

namespace Game._Scripts.Managers.InGame;

/// <summary>
/// Holds the phase of the level and carries out what each phase switches on and off: the car's
/// locks, the no-draw areas and the slow-down at the end of an attempt. Every request is
/// accepted from every state; callers own the sense of a request.
/// </summary>
[OnePerScene]
public sealed class GameManager : Singleton<GameManager>
{
    public enum GameState
    {
        None = 0,
        MainMenu = 1,
        Cinematic = 2,
        Pause = 3,
        DrawPhase = 4,
        InspectPhase = 5,
        InRace = 6,
        FinishPointReached = 7,
        GameWin = 8,
        GameOver = 9,
    }

    private const float SLOW_DOWN_SECONDS = 0.7f;

    private GameState _currentState = GameState.None;
    public LevelCreatorEditorOnly? levelCreatorEditorOnly;
    public int collectedStarCount;
    public bool isOnTutorial;

    // Made with the scene, as the finish slows the car down with it (a static method's delegate is cached by the compiler).
    private readonly Action _stoppedAtTheFinish;

    private static Rigidbody2D? CarBody => CarController.Instance.GetComponent<Rigidbody2D>();

    public GameManager() => _stoppedAtTheFinish = StoppedAtTheFinish;

    protected override void Awake()
    {
        if (World.FindWithTag("LevelCreator") == null)
            Log.Error("There is no object named LevelCreator in the scene.");
        ChangeGameState(GameState.Cinematic);
    }

    protected override void OnEnable()
    {
        levelCreatorEditorOnly = World.FindWithTag("LevelCreator")?.GetComponent<LevelCreatorEditorOnly>();
        AdManager.Instance.ShowAd();
    }

    public GameState GetGameState() => _currentState;

    /// <summary>The race is watched at the starting view's size.</summary>
    public void SetRaceCameraOrthographicSize()
    {
        var camera = CameraManager.Camera;
        if (camera != null) camera.OrthographicSize = CameraManager.Instance.maxZoom / 1.5f;
    }

    public void ChangeGameState(GameState newState)
    {
        _currentState = newState;
        var carBody = CarBody;
        var nonDrawable = World.FindWithTag("NonDrawableParent");

        switch (newState)
        {
            case GameState.Cinematic:
                Lock(carBody, RigidbodyConstraints2D.FreezePositionX);
                StartIntroFlight();
                PhaseMusic.Drawing();
                break;
            case GameState.DrawPhase:
            case GameState.InspectPhase:
                Lock(carBody, RigidbodyConstraints2D.FreezePositionX);
                ShowHud(true, skillButtons: false);
                nonDrawable?.SetActive(true);
                PhaseMusic.Drawing();
                break;
            case GameState.InRace:
                if (carBody != null) carBody.Constraints &= ~RigidbodyConstraints2D.FreezePositionX;
                ShowHud(true, skillButtons: true);
                nonDrawable?.SetActive(false);
                PhaseMusic.Driving();
                break;
            case GameState.FinishPointReached:
                ShowHud(false, skillButtons: false);
                SlowDown(carBody, _stoppedAtTheFinish);
                PhaseMusic.End(Sound.GameWin);
                break;
            case GameState.GameOver:
                ShowHud(false, skillButtons: false);
                SlowDown(carBody, StoppedAfterTheLoss);
                PhaseMusic.End(Sound.GameOver);
                break;
        }
    }

    /// <summary>Brings the car's velocity to zero over 0.7 s, then runs the completion; a loss during the finish's slow-down runs beside it, so both complete.</summary>
    private static void SlowDown(Rigidbody2D? body, Action completed)
    {
        if (body == null) return;
        body.TweenVelocity(System.Numerics.Vector2.Zero, SLOW_DOWN_SECONDS, alongside: true).OnComplete(completed);
    }

    private void StoppedAtTheFinish()
    {
        Lock(CarBody, RigidbodyConstraints2D.FreezePositionX);
        ChangeGameState(GameState.GameWin);
        GameplayUiManager.Instance.SetActivityGameWinUI(true);
    }

    private static void StoppedAfterTheLoss()
    {
        Lock(CarBody, RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezePositionY);
        GameplayUiManager.Instance.SetActivityGameLoseUI(true);
    }

    private static void ShowHud(bool hud, bool skillButtons)
    {
        GameplayUiManager.Instance.SetActivityHUD(hud);
        GameplayUiManager.Instance.SetActiveSkillButtons(skillButtons);
    }

    /// <summary>The camera's intro flight runs as a routine of this component; it ends in the inspect phase.</summary>
    private void StartIntroFlight()
    {
        var cinematic = CameraManager.Camera?.GetComponent<CinematicSystem>();
        if (cinematic == null)
        {
            Log.Warning("The game camera has no CinematicSystem; the level opens without its intro flight.");
            return;
        }
        StartRoutine(cinematic.IntroFlight());
    }

    private static void Lock(Rigidbody2D? body, RigidbodyConstraints2D locks)
    {
        if (body != null) body.Constraints |= locks;
    }
}
