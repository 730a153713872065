/*
 * Builds the HUD's widgets in one pass and hands them back in a record, so that the caller can
 * connect them without searching the object tree. Build places the buttons first, because the
 * tooltips are then measured from the finished buttons' rects. It adds no press handlers itself:
 * GameInterfaceRig binds those and passes the hints on to the components that show them. That
 * caller keeps the canvas object inactive throughout, so components added here don't run before
 * their fields are set. Positions come from the shared size constants, so changing one moves the
 * buttons, labels and hints derived from it.
 */
using System.Numerics;
using Game._Scripts.Helpers;
using Game._Scripts.LevelObjects;
using Game._Scripts.Managers.InGame;
using Inkroad.Content.UI;
using Inkroad.Content.UI.Hints;
using Game._Scripts.UI;
using Inkroad.Content.UI.Icons;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.Scenes.Game;

/// <summary>The HUD's buttons and hints, as <see cref="HudRig"/> made them.</summary>
internal sealed record HudHandles(
    GameObject Root, Button Pause, Button Replay,
    Button Undo, Button Draw, Button Inspect, Button Trash,
    Button Nitro, Button Balloon, Button Go,
    GameObject StuckHint, GameObject StarCounter, Text StarCount,
    HudPill PencilHint, HudPill NitroPreview, HudPill BalloonPreview, HudPill NitroRaceHint, HudPill BalloonRaceHint,
    IReadOnlyList<ButtonTips.Tip> Tips);

/// <summary>
/// The HUD over the level: pause and replay top left, the four drawing tools top right, the skills
/// bottom left and GO bottom right, clear of each other down to a 4:3 window.
/// </summary>
internal static class HudRig
{
    private const float Margin = 56f;
    private const float Gap = 36f;
    private const float CornerButtonSize = 180f;
    /// <summary>
    /// Four tools with three gaps and the margin take 4 * 200 + 3 * 36 + 56 = 964 units from the
    /// right, while pause and replay take 56 + 180 + 36 + 180 = 452 from the left. The canvas has
    /// to be wider than their sum, 1416, or the two groups meet.
    /// </summary>
    private const float ToolButtonSize = 200f;
    private const float SkillButtonSize = 250f;
    private const float GoButtonSize = 330f;
    private static readonly Vector2 StarCounterSize = new(300f, 150f);
    private static readonly Vector2 HintSize = new(1400f, 110f);
    private static readonly Color HintBackground = new(0.05f, 0.07f, 0.12f, 0.72f);
    private const float PencilHintFontSize = 64f;
    private static readonly Vector2 PencilHintSize = new(1300f, 220f);
    private const float TipFontSize = 52f;
    private const float TipGap = 22f;
    private static readonly Vector2 TipSize = new(1000f, 160f);
    private const float SkillLabelFontSize = 50f;
    /// <summary>
    /// Also handed to SkillHints as its row lift. It has to stay above the label height of 90, or a
    /// lifted label would overlap the one below; 104 leaves 14 between them.
    /// </summary>
    public const float SkillLabelRowPitch = 104f;
    private static readonly Vector2 SkillLabelSize = new(1400f, 90f);
    // A skill the level offers, shown while planning: the button's look, faded, taking no presses.
    private const float PreviewAlpha = 0.45f;

    /// <summary>
    /// Anchors run from 0 to 1 with y upwards, so offsets from a top anchor have a negative y and
    /// offsets from a right anchor a negative x.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    public static HudHandles Build(Transform canvas)
    {
        // The widgets below hang from this one object, which goes out as Root: hiding it hides
        // them together, while screens placed directly on the canvas are unaffected.
        var hud = HudWidgets.Fill(canvas, "HUD").Transform;
        // A resize keeps every corner button inside the window.
        hud.GameObject.AddComponent<SafeAreaFitter>();

        var pause = HudWidgets.IconButton<PauseIcon>(hud, "Pause", ButtonShape.Round, HudPalette.Game,
            TopLeft, new(Margin, -Margin), CornerButtonSize);
        var replay = HudWidgets.IconButton<RetryArrowIcon>(hud, "Replay", ButtonShape.Round, HudPalette.Game,
            TopLeft, new(Margin + CornerButtonSize + Gap, -Margin), CornerButtonSize);

        // Left to right: undo, pencil, magnifier, trash.
        float step = ToolButtonSize + Gap;
        // The last argument is the distance from the right margin, so the tools are made from
        // right to left: 0, 236, 472 and 708.
        var trash = Tool<TrashIcon>(hud, "Trash", HudPalette.Trash, 0);
        var inspect = Tool<MagnifierIcon>(hud, "Inspect", HudPalette.Mode, step);
        var draw = Tool<PencilIcon>(hud, "Draw", HudPalette.Mode, step * 2f);
        var undo = Tool<UndoArrowIcon>(hud, "Undo", HudPalette.Undo, step * 3f);
        // Only the pencil and the magnifier stand for a game state; trash and undo get no mode
        // look.
        ShowsMode(draw, GameManager.GameState.DrawPhase);
        ShowsMode(inspect, GameManager.GameState.InspectPhase);

        var nitro = HudWidgets.SkillButton<FlameIcon>(hud, "Nitro", HudPalette.Nitro,
            BottomLeft, new(Margin, Margin), SkillButtonSize);
        var balloon = HudWidgets.SkillButton<BalloonIcon>(hud, "Balloon", HudPalette.Balloon,
            BottomLeft, new(Margin + SkillButtonSize + Gap, Margin), SkillButtonSize);

        var go = HudWidgets.IconButton<GoLabelIcon>(hud, "GO", ButtonShape.Round, HudPalette.Go,
            BottomRight, new(-Margin, Margin), GoButtonSize);
        // The canvas is still inactive here, so the search has to include inactive objects or it
        // would miss the label.
        go.GetComponentInChildren<GoLabelIcon>(includeInactive: true)!.Scale = 0.5f;
        go.GameObject.AddComponent<UIYoyoEffect>();

        var (counter, count) = StarCounter(hud);
        var hint = StuckHintLine(hud);
        // The x offset repeats the pencil's place and adds half a button: -56 - 472 - 100 = -628,
        // the pencil's centre. With the pivot at its top middle, the hint hangs centred under that
        // button, so moving the pencil in the row means changing this too.
        var pencilHint = HudWidgets.Pill(hud, "Pencil Hint", TopRight, new(0.5f, 1f),
            new(-Margin - step * 2f - ToolButtonSize / 2f, -Margin - ToolButtonSize - Gap), PencilHintSize, PencilHintFontSize, TextAnchor.UpperCenter);
        pencilHint.Label.Content = Prompts.PickPencil;

        // Planning labels and race hints sit over the skill corner; the skill hints lift a second one a row.
        var nitroPreview = SkillPreview<FlameIcon>(hud, "Nitro", HudPalette.Nitro, Margin);
        var balloonPreview = SkillPreview<BalloonIcon>(hud, "Balloon", HudPalette.Balloon, Margin + SkillButtonSize + Gap);
        var nitroRace = SkillLabel(hud, "Nitro Race Hint", Margin);
        var balloonRace = SkillLabel(hud, "Balloon Race Hint", Margin + SkillButtonSize + Gap);
        nitroPreview.Label.Content = Prompts.NitroWhilePlanning;
        balloonPreview.Label.Content = Prompts.BalloonWhilePlanning;
        nitroRace.Label.Content = Prompts.NitroInRace;
        balloonRace.Label.Content = Prompts.BalloonInRace;

        var tips = new List<ButtonTips.Tip>
        {
            TipFor(hud, pause, () => Prompts.PauseTip), TipFor(hud, replay, () => Prompts.ReplayTip),
            TipFor(hud, undo, () => Prompts.UndoTip), TipFor(hud, draw, () => Prompts.PencilTip),
            TipFor(hud, inspect, () => Prompts.MagnifierTip), TipFor(hud, trash, () => Prompts.TrashTip),
            TipFor(hud, nitro, () => Prompts.NitroTip), TipFor(hud, balloon, () => Prompts.BalloonTip),
            TipFor(hud, go, () => Prompts.GoTip),
        };
        // The arguments are positional and many share a type, so two swapped buttons or pills
        // would still compile and end up wired to the wrong action. Keep this order in step with
        // the record.
        return new HudHandles(hud.GameObject, pause, replay, undo, draw, inspect, trash, nitro, balloon, go, hint, counter, count,
            pencilHint, nitroPreview, balloonPreview, nitroRace, balloonRace, tips);
    }

    /// <summary>
    /// The button's tooltip, below a top button and above a bottom one, against the button's
    /// outer edge so it stays in the window.
    /// </summary>
    private static ButtonTips.Tip TipFor(Transform hud, Button button, Func<string> text)
    {
        var target = button.GetComponent<RectTransform>()!;
        // One anchor corner stands for the whole anchor, so the button must be anchored to a
        // point, not stretched. A value of exactly 0.5 counts as bottom or right.
        var anchor = target.AnchorMin;
        bool top = anchor.Y > 0.5f;
        bool left = anchor.X < 0.5f;
        // Moves from the pivot to the button's centre, whatever the pivot is. For GO with its
        // pivot at the bottom right, (-56, 56) becomes (-56 - 165, 56 + 165) = (-221, 221).
        var centre = target.AnchoredPosition + (new Vector2(0.5f) - target.Pivot) * target.SizeDelta;
        float side = left ? -target.SizeDelta.X / 2f : target.SizeDelta.X / 2f;
        // Past the button's edge by the gap. For GO this gives 165 + 22 = 187, so its tip's lower
        // right corner lands at (-221 + 165, 221 + 187) = (-56, 408), 22 above the button's top at
        // 386.
        float edge = top ? -target.SizeDelta.Y / 2f - TipGap : target.SizeDelta.Y / 2f + TipGap;
        var alignment = (top, left) switch
        {
            (true, true) => TextAnchor.UpperLeft,
            (true, false) => TextAnchor.UpperRight,
            (false, true) => TextAnchor.LowerLeft,
            _ => TextAnchor.LowerRight,
        };
        // The pivot is the tip's corner nearest the button and its window edge, so the tip grows
        // away from both.
        var pill = HudWidgets.Pill(hud, button.GameObject.Name + " Tip", anchor, new(left ? 0f : 1f, top ? 1f : 0f),
            centre + new Vector2(side, edge), TipSize, TipFontSize, alignment);
        // The same text the tip reads when shown, so showing it changes nothing and allocates nothing.
        pill.Label.Content = text();
        return new ButtonTips.Tip(button, pill.Shown, pill.Label, text);
    }

    /// <summary>A skill's dimmed icon in its button's place, with its label above; presses go through it.</summary>
    private static HudPill SkillPreview<TIcon>(Transform hud, string name, Color fill, float x) where TIcon : IconGraphic, new()
    {
        var root = HudWidgets.Fill(hud, name + " Preview").GameObject;
        // Must match the x, margin and size of the real button, since the preview stands in the
        // same spot.
        var rect = HudWidgets.Place(root.Transform, "Icon", BottomLeft, new(x, Margin), new(SkillButtonSize));
        var face = rect.GameObject.AddComponent<ButtonFace>();
        face.Shape = ButtonShape.Round;
        face.Color = fill with { A = PreviewAlpha };
        face.RaycastTarget = false;
        var icon = HudWidgets.Fill(rect.Transform, "Picture").GameObject.AddComponent<TIcon>();
        icon.Color = icon.Color with { A = PreviewAlpha };
        icon.RaycastTarget = false;
        var label = SkillLabel(root.Transform, "Label", x);
        // The label is switched on once here and the root switched off, so the returned pill's
        // Shown object alone controls icon and label together.
        label.Shown.SetActive(true);
        root.SetActive(false);
        return new HudPill(root, label.Label);
    }

    private static HudPill SkillLabel(Transform parent, string name, float x) =>
        HudWidgets.Pill(parent, name, BottomLeft, BottomLeft, new(x, Margin + SkillButtonSize + Gap),
            SkillLabelSize, SkillLabelFontSize, TextAnchor.LowerLeft);

    /// <summary>A star and the number collected, at the top middle; the race shows it.</summary>
    private static (GameObject, Text) StarCounter(Transform hud)
    {
        var rect = HudWidgets.Place(hud, "Star Counter", new(0.5f, 1f), new(0f, -Margin), StarCounterSize);
        HudWidgets.Panel(rect, HudPalette.Shadow, StarCounterSize.Y / 2f).RaycastTarget = false;
        // The star is 150 - 20 = 130 across with its centre at 75 + 10 = 85, so it spans 20 to 150
        // from the counter's left edge.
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
        // Measured from the tool buttons, the taller of the top row: 56 + 200 + 36 = 292 below the
        // top, level with the pencil hint.
        var rect = HudWidgets.Place(hud, "Stuck Hint", new(0.5f, 1f), new(0f, -Margin - ToolButtonSize - Gap), HintSize);
        HudWidgets.Panel(rect, HintBackground, HintSize.Y / 2f).RaycastTarget = false;
        var line = HudWidgets.Fill(rect.Transform, "Text");
        HudWidgets.Label(line, global::Game._Scripts.UI.Prompts.Stuck, 60f, Color.White);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    private static void ShowsMode(Button button, GameManager.GameState mode)
    {
        var look = button.GameObject.AddComponent<ModeButtonLook>();
        look.mode = mode;
        look.button = button;
        // Reads the face from the button's own object, so the button has to be fully built before
        // this call.
        look.face = button.GetComponent<ButtonFace>();
    }

    private static Button Tool<TIcon>(Transform hud, string name, Color fill, float fromRight) where TIcon : IconGraphic, new() =>
        HudWidgets.IconButton<TIcon>(hud, name, ButtonShape.RoundedSquare, fill, TopRight, new(-Margin - fromRight, -Margin), ToolButtonSize);
}
