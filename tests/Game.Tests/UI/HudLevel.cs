using System.Numerics;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Platform.Analytics;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;
using Inkroad.Game.Tests.Support;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.UI;

/// <summary>
/// Level 1-1 with its HUD, by default opened through its intro flight into the inspect phase, with
/// both skills switched on (1-1 itself offers none) so that the skill buttons take part.
/// Buttons are pressed as a player presses them: a scripted click at the centre of their rect.
/// </summary>
internal sealed class HudLevel : IDisposable
{
    public HudLevel(bool throughIntro = true, bool firstTimePlayer = false) : this(new GameFixture(firstTimePlayer: firstTimePlayer))
    {
        Game.OpenLevel(1, 1);
        LevelCreatorEditorOnly.Instance.nitroSkillStatue = true;
        LevelCreatorEditorOnly.Instance.balloonSkillStatue = true;
        if (throughIntro) RunIntro();
    }

    /// <summary>Level 1-1 as something else opened it, a level card of the menu for one.</summary>
    public HudLevel(GameFixture game) => Game = game;

    public void RunIntro() => Assert.True(Game.Host.RunUntil(() => State == GameState.InspectPhase, maxFrames: 600));

    public GameFixture Game { get; }

    public GameplayUiManager Ui => GameplayUiManager.Instance;

    public static GameState State => GameManager.Instance.GetGameState();

    /// <summary>Undo, pencil, magnifier, trash: whether each accepts presses.</summary>
    public bool[] TopButtonsAccepting =>
        [Ui.revokeButton!.Interactable, Ui.drawButton!.Interactable, Ui.handButton!.Interactable, Ui.trashButton!.Interactable];

    public GameObject[] Lines => Game.World.FindAllWithTag("Line");

    public IEnumerable<ProgressionEvent> FailEvents =>
        ((RecordingAnalyticsSender)Game.World.Services.Find<IAnalyticsSender>()!).Sent
        .OfType<ProgressionEvent>().Where(e => e.Status == ProgressionStatus.Fail);

    public static Vector2 CentreOf(Button button) => button.GetComponent<RectTransform>()!.GetWorldRect().Center;

    /// <summary>A button of a result or pause screen, by its name.</summary>
    public static Button ScreenButton(GameObject? screen, string name) =>
        Assert.Single(screen!.GetComponentsInChildren<Button>(includeInactive: true), b => b.GameObject.Name == name);

    /// <summary>Ends the attempt as the finish or a lose area does, and waits for the result screen.</summary>
    public void EndAttempt(GameState end)
    {
        GameManager.Instance.ChangeGameState(end);
        Game.Host.RunSeconds(0.8);
    }

    public void Press(Button? button)
    {
        Assert.NotNull(button);
        Game.Host.Input.Click(CentreOf(button));
        Game.Host.RunInput();
    }

    public void Tap(Key key)
    {
        Game.Host.Input.TapKey(key);
        Game.Host.RunInput();
    }

    public void TapWithControl(Key key) => TapWith(Key.LeftControl, key);

    /// <summary>The key tapped while a modifier is held.</summary>
    public void TapWith(Key modifier, Key key)
    {
        Game.Host.Input.KeyDown(modifier).Frame(f => f.KeysHeld.Add(key)).Frame(f => f.KeysHeld.Clear());
        Game.Host.RunInput();
    }

    /// <summary>One stroke in the draw phase along the top of the ground, across the spiked gap.</summary>
    public void DrawLineAcrossTheGap(float height = 0.05f)
    {
        Assert.Equal(GameState.DrawPhase, State);
        var points = Enumerable.Range(0, 12).Select(i => ToScreen(new Vector2(-1.8f + i * 0.4f, height)));
        Game.Host.Input.Drag(points);
        Game.Host.RunInput();
        Game.Host.RunFrame();
    }

    private static Vector2 ToScreen(Vector2 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    public void Dispose() => Game.Dispose();
}
