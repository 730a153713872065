using System.Numerics;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.ScreenTour;

/// <summary>
/// Walks through level 1-1 as a returning player would: inspect, draw a bridge, pause, settings,
/// race, win, play again and fall into the pit, saving a screenshot at each stop.
/// </summary>
internal sealed class TourGuide : ScriptedTour
{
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
