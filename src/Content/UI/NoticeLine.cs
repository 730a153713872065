using System.Numerics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.UI;

/// <summary>A short line of white text on a dark pill, on a canvas of its own above the HUD, cut to fit; it starts hidden.</summary>
internal static class NoticeLine
{
    private const int SortOrder = 50;
    private const float FontSize = 44f;
    private static readonly Vector2 LineSize = new(2400f, 84f);

    /// <summary>The root (for the behaviour that shows the line), the line itself and its text.</summary>
    public static (GameObject Root, GameObject Line, Text Label) Build(string name, Vector2 anchor, Vector2 position, string content = "")
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var rect = HudWidgets.Place(root.Transform, "Line", anchor, position, LineSize);
        HudWidgets.Panel(rect, HudPalette.Backdrop, LineSize.Y / 2f).RaycastTarget = false;
        var textRect = HudWidgets.Fill(rect.Transform, "Text");
        // Inside the pill's round ends; a longer line is cut there rather than run past them.
        textRect.SizeDelta = new Vector2(-LineSize.Y, 0f);
        var label = HudWidgets.Label(textRect, content, FontSize, Color.White);
        label.CutToWidth = true;
        rect.GameObject.SetActive(false);
        return (root, rect.GameObject, label);
    }
}
