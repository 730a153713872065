/*
 * Builds the buttons and readouts that lie over a level and returns them in one record, without
 * wiring any clicks. Build makes a root that fills the canvas, then hangs each widget from a
 * corner or the top middle by an anchor and an offset summed from the size constants. The star
 * counter and the stuck hint are returned inactive. TutorialRig copies the finished rects of three
 * tool buttons, so the HUD must be built before the tutorial.
 */
using System.Numerics;
using Game._Scripts.Helpers;
using Game._Scripts.LevelObjects;
using Game._Scripts.Managers.InGame;
using Inkroad.Content.UI;
using Inkroad.Content.UI.Icons;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.Scenes.Game;

/// <summary>The HUD's buttons, as <see cref="HudRig"/> made them.</summary>
internal sealed record HudHandles(
    GameObject Root, Button Pause, Button Replay,
    Button Undo, Button Draw, Button Inspect, Button Trash,
    Button Nitro, Button Balloon, Button Go,
    GameObject StuckHint, GameObject StarCounter, Text StarCount);

/// <summary>
/// The HUD over the level: pause and replay top left, the four drawing tools top right, the skills
/// bottom left and GO bottom right, clear of each other down to a 4:3 window.
/// </summary>
internal static class HudRig
{
    private const float Margin = 56f;
    private const float Gap = 36f;
    private const float CornerButtonSize = 180f;
    private const float ToolButtonSize = 200f;
    private const float SkillButtonSize = 250f;
    /// <summary>
    /// TutorialRig insets its instruction strip by 440 to clear this button, which takes 56 + 330 =
    /// 386 with its margin. Check that inset when this grows.
    /// </summary>
    private const float GoButtonSize = 330f;
    private static readonly Vector2 StarCounterSize = new(300f, 150f);
    private static readonly Vector2 HintSize = new(1400f, 110f);
    private static readonly Color HintBackground = new(0.05f, 0.07f, 0.12f, 0.72f);

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so an offset into the window is
    /// negative in y from a top corner and negative in x from a right one.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    public static HudHandles Build(Transform canvas)
    {
        var hud = HudWidgets.Fill(canvas, "HUD").Transform;
        // A resize keeps every corner button inside the window.
        hud.GameObject.AddComponent<SafeAreaFitter>();

        var pause = HudWidgets.IconButton<PauseIcon>(hud, "Pause", ButtonShape.Round, HudPalette.Game,
            TopLeft, new(Margin, -Margin), CornerButtonSize);
        var replay = HudWidgets.IconButton<RetryArrowIcon>(hud, "Replay", ButtonShape.Round, HudPalette.Game,
            TopLeft, new(Margin + CornerButtonSize + Gap, -Margin), CornerButtonSize);

        // Left to right: undo, pencil, magnifier, trash.
        float step = ToolButtonSize + Gap;
        // Offsets count from the right edge, so the row is made in reverse: x is -56 for trash,
        // then -292, -528 and -764 for undo, a step of 236 each time.
        var trash = Tool<TrashIcon>(hud, "Trash", HudPalette.Trash, 0);
        var inspect = Tool<MagnifierIcon>(hud, "Inspect", HudPalette.Mode, step);
        var draw = Tool<PencilIcon>(hud, "Draw", HudPalette.Mode, step * 2f);
        var undo = Tool<UndoArrowIcon>(hud, "Undo", HudPalette.Undo, step * 3f);
        ShowsMode(draw, GameManager.GameState.DrawPhase);
        ShowsMode(inspect, GameManager.GameState.InspectPhase);

        var nitro = HudWidgets.SkillButton<FlameIcon>(hud, "Nitro", HudPalette.Nitro,
            BottomLeft, new(Margin, Margin), SkillButtonSize);
        var balloon = HudWidgets.SkillButton<BalloonIcon>(hud, "Balloon", HudPalette.Balloon,
            BottomLeft, new(Margin + SkillButtonSize + Gap, Margin), SkillButtonSize);

        var go = HudWidgets.IconButton<GoLabelIcon>(hud, "GO", ButtonShape.Round, HudPalette.Go,
            BottomRight, new(-Margin, Margin), GoButtonSize);
        // The search includes inactive objects, so the label is found even while the HUD is
        // hidden. A button without this icon would throw here.
        go.GetComponentInChildren<GoLabelIcon>(includeInactive: true)!.Scale = 0.5f;
        go.GameObject.AddComponent<UIYoyoEffect>();

        var (counter, count) = StarCounter(hud);
        var hint = StuckHintLine(hud);
        // The nine buttons share one type, and the hint and the counter are both GameObjects, so
        // swapped arguments would still compile. Keep this order in step with the record.
        return new HudHandles(hud.GameObject, pause, replay, undo, draw, inspect, trash, nitro, balloon, go, hint, counter, count);
    }

    /// <summary>A star and the number collected, at the top middle; the race shows it.</summary>
    private static (GameObject, Text) StarCounter(Transform hud)
    {
        var rect = HudWidgets.Place(hud, "Star Counter", new(0.5f, 1f), new(0f, -Margin), StarCounterSize);
        // A corner radius of half the height, 75, rounds the ends fully. Without raycasts the
        // panel does not catch presses meant for what lies under it.
        HudWidgets.Panel(rect, HudPalette.Shadow, StarCounterSize.Y / 2f).RaycastTarget = false;
        // The star is 130 wide and centred 85 from the left edge, so it spans 20 to 150.
        var star = HudWidgets.CentredOn(rect.Transform, "Star", new(0f, 0.5f), new(StarCounterSize.Y / 2f + 10f, 0f), new(StarCounterSize.Y - 20f));
        HudWidgets.Picture(star, ResultStarSprites.Earned);
        var number = HudWidgets.Place(rect.Transform, "Count", new(1f, 0.5f), new(-30f, 0f), new(StarCounterSize.X - StarCounterSize.Y - 20f, StarCounterSize.Y));
        var text = HudWidgets.Label(number, "0", 96f, Color.White);
        rect.GameObject.SetActive(false);
        return (rect.GameObject, text);
    }

    /// <summary>The stuck hint's line, under the top row of buttons; hidden until the car is stuck.</summary>
    private static GameObject StuckHintLine(Transform hud)
    {
        // y is -(56 + 200 + 36) = -292, one gap below the tool buttons.
        var rect = HudWidgets.Place(hud, "Stuck Hint", new(0.5f, 1f), new(0f, -Margin - ToolButtonSize - Gap), HintSize);
        HudWidgets.Panel(rect, HintBackground, HintSize.Y / 2f).RaycastTarget = false;
        var line = HudWidgets.Fill(rect.Transform, "Text");
        // In this namespace a plain Game would resolve to Inkroad.Content.Scenes.Game, hence the
        // global:: prefix.
        HudWidgets.Label(line, global::Game._Scripts.UI.StuckHint.Message, 60f, Color.White);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    private static void ShowsMode(Button button, GameManager.GameState mode)
    {
        var look = button.GameObject.AddComponent<ModeButtonLook>();
        look.mode = mode;
        look.button = button;
        look.face = button.GetComponent<ButtonFace>();
    }

    private static Button Tool<TIcon>(Transform hud, string name, Color fill, float fromRight) where TIcon : IconGraphic, new() =>
        HudWidgets.IconButton<TIcon>(hud, name, ButtonShape.RoundedSquare, fill, TopRight, new(-Margin - fromRight, -Margin), ToolButtonSize);
}
