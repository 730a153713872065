using System.Numerics;
using Game._Scripts.Editor;
using Inkroad.Content.UI;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.Scenes.Editor;

/// <summary>
/// The editing screen over the level: the tools down the left side, each with its key on its
/// face; the actions along the top (back, save, test play, finish, undo, redo, grid, skills, look,
/// limits); the level's name and state under them, and the message and tooltip lines at the
/// bottom. Only the buttons take presses; everywhere else a press goes to the level.
/// </summary>
internal static class EditScreenRig
{
    private static readonly Vector2 ToolSize = new(300f, 70f);
    private const float ToolPitch = 76f;
    private static readonly Vector2 ActionSize = new(178f, 96f);
    private const float ActionPitch = 188f;

    public static GameObject Build(Transform canvas, LevelEditorSystem editor)
    {
        var root = HudWidgets.Fill(canvas, "Edit Screen").GameObject;
        for (int i = 0; i < EditorTool.All.Count; i++)
        {
            var tool = EditorTool.All[i];
            editor.toolButtons.Add(HudWidgets.TextButton(root.Transform, "Tool " + tool.Name, $"{tool.Key}  {tool.Name}", i == 0 ? HudPalette.Mode : HudPalette.Game,
                new(0f, 1f), new(30f + ToolSize.X / 2f, -40f - ToolSize.Y / 2f - i * ToolPitch), ToolSize));
        }

        int slot = 0;
        Button Action(string name, string caption, Engine.Rendering.Color fill) =>
            HudWidgets.TextButton(root.Transform, name, caption, fill, new(0f, 1f), new(380f + ActionSize.X / 2f + slot++ * ActionPitch, -40f - ActionSize.Y / 2f), ActionSize);
        editor.backButton = Action("Back", "Back", HudPalette.Undo);
        editor.saveButton = Action("Save", "Save", HudPalette.Mode);
        editor.testButton = Action("Test", "T  Play", HudPalette.Go);
        editor.finishButton = Action("Finish", "Finish", HudPalette.Go);
        editor.undoButton = Action("Undo", "Undo", HudPalette.Undo);
        editor.redoButton = Action("Redo", "Redo", HudPalette.Undo);
        editor.gridButton = Action("Grid", "X  Grid", HudPalette.Mode);
        editor.nitroButton = Action("Nitro", "Nitro", HudPalette.Nitro);
        editor.balloonButton = Action("Balloon", "Balloon", HudPalette.Balloon);
        editor.lookButton = Action("Look", "Look", HudPalette.Game);
        editor.limitsButton = Action("Limits", "Limits", HudPalette.Game);

        editor.titleText = Line(root.Transform, "Name", new(0f, 1f), new(380f, -200f), 60f);
        editor.settingsText = Line(root.Transform, "Settings", new(0f, 1f), new(380f, -270f), 42f);
        editor.messageText = Line(root.Transform, "Message", new(0f, 0f), new(380f, 130f), 46f);
        editor.tipText = Line(root.Transform, "Tip", new(0f, 0f), new(380f, 60f), 40f);
        return root;
    }

    private static Text Line(Transform parent, string name, Vector2 anchor, Vector2 at, float size)
    {
        var rect = HudWidgets.Place(parent, name, anchor, at, new(2500f, size * 1.4f));
        rect.Pivot = new Vector2(0f, 0.5f);
        var text = HudWidgets.Label(rect, "", size, HudPalette.CardTitle);
        text.Alignment = Engine.UI.TextAnchor.MiddleLeft;
        text.Shadow = true;
        text.ShadowColor = Engine.Rendering.Color.White.WithAlpha(0.6f);
        return text;
    }
}
