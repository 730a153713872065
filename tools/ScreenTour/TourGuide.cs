using System.Numerics;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Platform.Adverts;
using Game._Scripts.Services;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.ScreenTour;

/// <summary>
/// Walks through level 1-1 as a returning player would: inspect, draw a bridge, pause, settings,
/// race, win, play again, fall into the pit and see a house interstitial, saving a screenshot at
/// each stop, and counts what the race frames allocate.
/// </summary>
internal sealed class TourGuide : ScriptedTour
{
    private const double RaceTail = 1.0;
    private double _raceStart = -1;
    private double _raceEnd = -1;
    // Saving a screenshot allocates; the frames that may hold one are not counted.
    private int _uncountedFrames;
    // The library's bytes up to this frame's Update: the difference to the last one is the last whole frame's steps.
    private long _libraryBytes;

    public RaceAllocations Races { get; } = new();

    protected override void Plan()
    {
        Step(() => State == GameState.InspectPhase, Settle, () => Shot("1-inspect"));
        Step(() => true, 0.1, () => { Ui.drawButton!.OnClick.Invoke(); QueueBridge(); });
        Step(() => StrokeDone, Settle, () => Shot("2-drawn"));
        Step(() => true, 0.1, () => Ui.pauseButton!.OnClick.Invoke());
        Step(() => true, Settle, () => Shot("3-pause"));
        Step(() => true, 0.1, () => PauseButton("Settings").OnClick.Invoke());
        Step(() => true, Settle, () => Shot("4-settings"));
        Step(() => true, 0.1, () => { SettingsButton("Close").OnClick.Invoke(); PauseButton("Continue").OnClick.Invoke(); });
        Step(() => true, 0.2, () => Ui.goButton!.OnClick.Invoke());
        Step(() => true, 2.3, () => Shot("5-race"));
        Step(() => State == GameState.GameWin, 0.3 + 0.65 * 3 + 0.6, () => Shot("6-win"));
        Step(() => true, 0.1, () => Ui.LoadSameLevelAfterWin());
        Step(() => State == GameState.InspectPhase, 0.2, () => Ui.goButton!.OnClick.Invoke());
        Step(() => State == GameState.GameOver, 1.4, () => Shot("7-lose"));
        // Level 1-1 never shows an advert; the tour asks for the loaded one, as a later level would.
        Step(() => GameAdverts.Layer.IsInterstitialReady(), 0.1, () => AdManager.Instance.ShowInterstitial());
        Step(() => true, Settle, () => Shot("8-house-advert"));
        Step(() => true, HouseInterstitialScreen.CloseDelaySeconds, () => Shot("9-house-advert-closable"));
        Step(() => true, 0.1, () => World.FindFirst<HouseInterstitialScreen>()!.closeButton!.OnClick.Invoke());
    }

    protected override void Shot(string name)
    {
        base.Shot(name);
        _uncountedFrames = 2;
    }

    /// <summary>
    /// From GO until a second after the race ends, so the finish and the result card count too.
    /// The host's figures are the last whole frame's, so counting starts one frame after GO.
    /// </summary>
    protected override void EveryFrame()
    {
        double now = World.Clock.UnscaledTime;
        long library = World.Physics.LibraryStepBytes;
        long lastFrameLibrary = library - _libraryBytes;
        _libraryBytes = library;
        if (State == GameState.InRace) _raceEnd = -1;
        else if (_raceStart >= 0 && _raceEnd < 0) _raceEnd = now;
        if (_raceEnd >= 0 && now - _raceEnd > RaceTail) _raceStart = _raceEnd = -1;
        if (_raceStart < 0)
        {
            if (State == GameState.InRace) _raceStart = now;
            return;
        }
        if (_uncountedFrames > 0) _uncountedFrames--;
        else Races.Add(Host.Statistics.LastFrameBytes, lastFrameLibrary, Host.Statistics.LastFrameMilliseconds, now - _raceStart);
    }

    private static GameState State => GameManager.Instance.GetGameState();
    private static GameplayUiManager Ui => GameplayUiManager.Instance;

    /// <summary>A gentle arch over the spiked gap, one screen point per frame, as a mouse would draw it.</summary>
    private void QueueBridge() =>
        QueueWorldStroke(Enumerable.Range(0, 41).Select(i => new Vector2(-2.3f + i * 0.15f, 0.05f + 0.9f * MathF.Sin(i / 40f * MathF.PI))));

    private static Button PauseButton(string name) => ButtonOn(Ui.pauseScreenParentObj!, name);

    private Button SettingsButton(string name) => ButtonOn(World.FindFirst<Game._Scripts.UI.SettingsScreenSystem>()!.GameObject, name);

    private static Button ButtonOn(GameObject screen, string name) =>
        Array.Find(screen.GetComponentsInChildren<Button>(includeInactive: true), b => b.GameObject.Name == name)
        ?? throw new InvalidOperationException($"no button '{name}' on {screen.Name}");
}
