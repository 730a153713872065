using System.Numerics;
using Game._Scripts.Helpers;
using Game._Scripts.LevelObjects;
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
    Button Nitro, Button Balloon, Button Go);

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
    private const float GoButtonSize = 330f;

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
        var trash = Tool<TrashIcon>(hud, "Trash", HudPalette.Trash, 0);
        var inspect = Tool<MagnifierIcon>(hud, "Inspect", HudPalette.Mode, step);
        var draw = Tool<PencilIcon>(hud, "Draw", HudPalette.Mode, step * 2f);
        var undo = Tool<UndoArrowIcon>(hud, "Undo", HudPalette.Undo, step * 3f);

        var nitro = HudWidgets.SkillButton<FlameIcon>(hud, "Nitro", HudPalette.Nitro,
            BottomLeft, new(Margin, Margin), SkillButtonSize);
        var balloon = HudWidgets.SkillButton<BalloonIcon>(hud, "Balloon", HudPalette.Balloon,
            BottomLeft, new(Margin + SkillButtonSize + Gap, Margin), SkillButtonSize);

        var go = HudWidgets.IconButton<GoLabelIcon>(hud, "GO", ButtonShape.Round, HudPalette.Go,
            BottomRight, new(-Margin, Margin), GoButtonSize);
        go.GetComponentInChildren<GoLabelIcon>(includeInactive: true)!.Scale = 0.5f;
        go.GameObject.AddComponent<UIYoyoEffect>();

        return new HudHandles(hud.GameObject, pause, replay, undo, draw, inspect, trash, nitro, balloon, go);
    }

    private static Button Tool<TIcon>(Transform hud, string name, Color fill, float fromRight) where TIcon : IconGraphic, new() =>
        HudWidgets.IconButton<TIcon>(hud, name, ButtonShape.RoundedSquare, fill, TopRight, new(-Margin - fromRight, -Margin), ToolButtonSize);
}
