using System.Numerics;
using Game._Scripts.UI;
using Inkroad.Content.UI;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.Scenes;

/// <summary>The small line at the foot of the screen that says progress cannot be saved, over whatever else the scene shows.</summary>
internal static class SaveProblemRig
{
    private const int SortOrder = 50;
    private const float FontSize = 44f;
    private static readonly Vector2 LineSize = new(2400f, 84f);

    public static SaveProblemLine Build()
    {
        var root = new GameObject("Save Problem");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var rect = HudWidgets.Place(root.Transform, "Line", new Vector2(0.5f, 0f), new Vector2(0f, 24f), LineSize);
        HudWidgets.Panel(rect, HudPalette.Backdrop, LineSize.Y / 2f).RaycastTarget = false;
        var text = HudWidgets.Label(HudWidgets.Fill(rect.Transform, "Text"), "", FontSize, Color.White);
        var shower = root.AddComponent<SaveProblemLine>();
        shower.line = rect.GameObject;
        rect.GameObject.SetActive(false);
        shower.label = text;
        return shower;
    }
}
