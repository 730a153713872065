using System.Numerics;
using Game._Scripts.Managers.InGame;
using Inkroad.Content.Art;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;
using Inkroad.Game.Tests.UI;

namespace Inkroad.Game.Tests.Tutorial;

/// <summary>
/// Level 1-1 for a first-time player, opened through its intro flight. Everything the tests do
/// goes through input: presses on the HUD, drags and the wheel.
/// </summary>
internal sealed class TutorialLevel : IDisposable
{
    public TutorialLevel() => Hud = new HudLevel(firstTimePlayer: true);

    public HudLevel Hud { get; }

    public Support.GameFixture Game => Hud.Game;

    public GameplayUiManager Ui => Hud.Ui;

    public static TutorialManager Manager => TutorialManager.Instance;

    public static TutorialStateEnum Step => Manager.GetCurrentStage();

    /// <summary>The instruction line, or null while it is hidden.</summary>
    public static string? Instruction =>
        Manager.infoText is { GameObject.ActiveInHierarchy: true } text ? text.Content : null;

    /// <summary>Hand, draw, trash, revoke, replay, GO: whether each accepts presses.</summary>
    public bool[] SixButtonsAccepting =>
        [Ui.handButton!.Interactable, Ui.drawButton!.Interactable, Ui.trashButton!.Interactable,
         Ui.revokeButton!.Interactable, Ui.replayButton!.Interactable, Ui.goButton!.Interactable];

    public static bool Shown(GameObject? hint) => hint is { ActiveInHierarchy: true };

    public void Press(Button? button) => Hud.Press(button);

    public void RunSeconds(double seconds) => Game.Host.RunSeconds(seconds);

    /// <summary>A drag across the middle of the screen, one frame per point after the press.</summary>
    public void Pan(int moves = 4)
    {
        var centre = Game.World.UI.ScreenSize / 2f;
        Game.Host.Input.Drag(Enumerable.Range(0, moves + 1).Select(i => centre + new Vector2(i * 12f, 0f)));
        Game.Host.RunInput();
    }

    /// <summary>One notch of the wheel.</summary>
    public void Zoom(float amount = 0.1f)
    {
        Game.Host.Input.Scroll(amount);
        Game.Host.RunInput();
    }

    /// <summary>A stroke along the level's sample path, as the drawing finger shows it.</summary>
    public void TraceSamplePath(int points = 16)
    {
        var path = Manager.tutorialLineObject!.GetComponent<SamplePath>()!;
        Game.Host.Input.Drag(Enumerable.Range(0, points).Select(i => ToScreen(path.PointAt(i / (points - 1f)))));
        Game.Host.RunInput();
    }

    /// <summary>A press and release in one spot of the level: a line of one point.</summary>
    public void TapTheLevel()
    {
        Game.Host.Input.Click(ToScreen(new Vector2(0.5f, 1f)));
        Game.Host.RunInput();
    }

    /// <summary>From the start of the tutorial to the pencil hint, waiting for every hint.</summary>
    public void PlayToThePencilHint()
    {
        RunSeconds(0.1);
        Press(Ui.handButton);
        RunSeconds(0.2);
        Pan();
        RunSeconds(0.9);
        Zoom();
        RunSeconds(1.6);
        Assert.Equal(TutorialStateEnum.PencilIconClickState, Step);
    }

    /// <summary>On to the draw hint, shown.</summary>
    public void PlayToTheDrawHint()
    {
        PlayToThePencilHint();
        Press(Ui.drawButton);
        RunSeconds(0.2);
        Assert.Equal(TutorialStateEnum.DrawLearnState, Step);
    }

    /// <summary>On to the end of the trash and undo step, the first line drawn after its hint.</summary>
    public void PlayToTheGoStep()
    {
        PlayToTheDrawHint();
        TraceSamplePath();
        RunSeconds(9.3);
        Assert.Equal(TutorialStateEnum.GoButtonLearnState, Step);
    }

    private static Vector2 ToScreen(Vector2 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    public void Dispose() => Hud.Dispose();
}
