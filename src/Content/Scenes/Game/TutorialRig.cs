using System.Numerics;
using Inkroad.Content.Art;
using Inkroad.Content.UI;
using Inkroad.Content.UI.Hints;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.Scenes.Game;

/// <summary>The tutorial's hints and its instruction line, as <see cref="TutorialRig"/> made them; all hidden.</summary>
internal sealed record TutorialHandles(
    Text Instruction, GameObject MagnifierFinger, GameObject PencilFinger, GameObject TrashFinger,
    GameObject SlideFinger, GameObject ZoomFinger, GameObject DrawFinger, GameObject SampleLine, GameObject GoFinger);

/// <summary>
/// The tutorial's look, on a level that carries a sample path: fingers at the magnifier, the pencil,
/// the trash and GO, a swipe and a zoom hint in the middle, a finger that traces the path, and the
/// instruction strip hanging from the top between the corner buttons and the tools, clear of the
/// level below. Built over the HUD and under the result and pause screens, which then cover it.
/// </summary>
internal static class TutorialRig
{
    private const float InstructionFontSize = 62f;
    // Clear of pause and replay on the left and of the four tools on the right (margins, sizes, gaps).
    private const float StripLeftInset = 500f;
    private const float StripRightInset = 1010f;
    private const float StripTop = 56f;
    private const float StripHeight = 420f;
    private static readonly Vector2 MiddleHintSize = new(1500f, 560f);

    /// <returns>Nothing on a level without a sample path: that level has no tutorial.</returns>
    public static TutorialHandles? Build(Transform canvas, HudHandles hud)
    {
        var path = Engine.Core.World.Current.FindFirst<SamplePath>();
        if (path is null) return null;
        path.GameObject.SetActive(false);

        var root = HudWidgets.Fill(canvas, "Tutorial").Transform;
        var magnifier = PointAt(root, "Magnifier Finger", hud.Inspect);
        var pencil = PointAt(root, "Pencil Finger", hud.Draw);
        var trash = PointAt(root, "Trash Finger", hud.Trash);
        var go = PointAt(root, "Go Finger", hud.Go);
        var slide = Hidden(HudWidgets.CentredOn(root, "Slide Finger", new(0.5f), Vector2.Zero, MiddleHintSize).GameObject.AddComponent<SwipeHint>());
        var zoom = Hidden(HudWidgets.CentredOn(root, "Zoom Finger", new(0.5f), Vector2.Zero, MiddleHintSize).GameObject.AddComponent<ZoomHint>());
        var draw = HudWidgets.Fill(root, "Draw Finger").GameObject.AddComponent<DrawHint>();
        draw.Path = path;
        Hidden(draw);

        return new TutorialHandles(Instruction(root), magnifier, pencil, trash, slide, zoom, draw.GameObject, path.GameObject, go);
    }

    private static Text Instruction(Transform root)
    {
        var rect = HudWidgets.Place(root, "Instruction", new(0.5f, 1f), new((StripLeftInset - StripRightInset) / 2f, -StripTop), new(0f, StripHeight));
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.SizeDelta = new Vector2(-(StripLeftInset + StripRightInset), StripHeight);
        var strip = rect.GameObject.AddComponent<InstructionStrip>();
        strip.FontSize = InstructionFontSize;
        strip.Alignment = TextAnchor.UpperCenter;
        strip.GameObject.SetActive(false);
        return strip;
    }

    /// <summary>A hint in the same place as the button, so it rings the button and points at its lower edge.</summary>
    private static GameObject PointAt(Transform root, string name, Button button)
    {
        var target = button.GetComponent<RectTransform>()!;
        var rect = HudWidgets.Place(root, name, target.AnchorMin, target.AnchoredPosition, target.SizeDelta);
        rect.AnchorMax = target.AnchorMax;
        rect.Pivot = target.Pivot;
        var hint = rect.GameObject.AddComponent<ButtonHint>();
        hint.FromAbove = target.AnchorMin.Y < 0.5f;
        return Hidden(hint);
    }

    private static GameObject Hidden(HintGraphic hint)
    {
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }
}
