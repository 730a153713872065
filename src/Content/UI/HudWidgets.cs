using System.Numerics;
using Game._Scripts.UI;
using Inkroad.Content.UI.Hints;
using Inkroad.Content.UI.Icons;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.UI;

/// <summary>A hidden hint: what to show and the text on it.</summary>
internal sealed record HudPill(GameObject Shown, Text Label);

/// <summary>
/// Makes the interface's pieces: laid-out objects, icon buttons on their shared face (each with the
/// click sound), labels, panels and pictures. Every screen rig builds from these.
/// </summary>
internal static class HudWidgets
{
    /// <summary>Pressed faces sink onto their edge, so the tint only needs to darken a little.</summary>
    private static readonly ColorBlock ButtonColors = ColorBlock.Default with { PressedColor = new Color(0.9f, 0.9f, 0.9f) };

    /// <summary>A child with a rect placed by one corner or edge point: anchor and pivot are the same point of parent and child.</summary>
    public static RectTransform Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A child whose centre sits at a position from an anchor point of its parent.</summary>
    public static RectTransform CentredOn(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Place(parent, name, anchor, position, size);
        rect.Pivot = new Vector2(0.5f);
        return rect;
    }

    /// <summary>A child that covers its parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    public static Button IconButton<TIcon>(Transform parent, string name, ButtonShape shape, Color fill, Vector2 anchor, Vector2 position, float size)
        where TIcon : IconGraphic, new()
    {
        var button = Body(parent, name, shape, fill, anchor, position, size);
        Fill(button.Transform, "Icon").GameObject.AddComponent<TIcon>();
        return button;
    }

    /// <summary>A rounded button with a word on its face, for panels whose actions have no picture.</summary>
    public static Button TextButton(Transform parent, string name, string caption, Color fill, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = Body(parent, name, ButtonShape.RoundedSquare, fill, anchor, position, size);
        var label = Fill(button.Transform, "Caption");
        // Above the face's edge, so the word sits in the middle of the face.
        label.AnchoredPosition = new Vector2(0f, size.Y * 0.04f);
        Label(label, caption, size.Y * 0.36f, Color.White);
        return button;
    }

    /// <summary>A round skill button with its progress ring between face and icon, marked for the HUD to find.</summary>
    public static Button SkillButton<TIcon>(Transform parent, string name, Color fill, Vector2 anchor, Vector2 position, float size)
        where TIcon : IconGraphic, new()
    {
        var button = Body(parent, name, ButtonShape.Round, fill, anchor, position, size);
        var ring = Fill(button.Transform, "Fill").GameObject;
        ring.AddComponent<SkillFillRing>().Color = HudPalette.SkillProgress;
        ring.AddComponent<FillImageTag>();
        Fill(button.Transform, "Icon").GameObject.AddComponent<TIcon>();
        return button;
    }

    private static Button Body(Transform parent, string name, ButtonShape shape, Color fill, Vector2 anchor, Vector2 position, float size) =>
        Body(parent, name, shape, fill, anchor, position, new Vector2(size));

    private static Button Body(Transform parent, string name, ButtonShape shape, Color fill, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Place(parent, name, anchor, position, size);
        var face = rect.GameObject.AddComponent<ButtonFace>();
        face.Shape = shape;
        face.Color = fill;
        var button = Clickable(rect, face);
        button.Colors = ButtonColors;
        return button;
    }

    /// <summary>Makes a laid-out picture a button that tints it and clicks when pressed.</summary>
    public static Button Clickable(RectTransform rect, Graphic target)
    {
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = target;
        rect.GameObject.AddComponent<ButtonClickSound>();
        return button;
    }

    /// <summary>Hides one screen and shows another in its place.</summary>
    public static void Swap(GameObject from, GameObject to)
    {
        from.SetActive(false);
        to.SetActive(true);
    }

    public static Image Panel(RectTransform rect, Color color, float cornerRadius = 0f)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A sprite shown whole in its rect; presses go through it.</summary>
    public static Image Picture(RectTransform rect, Sprite sprite)
    {
        var image = Panel(rect, Color.White);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A hint's text on a strip that fits it, hidden; the alignment places the strip in the rect.</summary>
    public static HudPill Pill(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, float fontSize, TextAnchor alignment)
    {
        var rect = HudWidgets.Place(parent, name, anchor, position, size);
        rect.Pivot = pivot;
        var strip = rect.GameObject.AddComponent<InstructionStrip>();
        strip.FontSize = fontSize;
        strip.Color = Color.White;
        strip.Alignment = alignment;
        rect.GameObject.SetActive(false);
        return new HudPill(rect.GameObject, strip);
    }

    public static Text Label(RectTransform rect, string content, float fontSize, Color color)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }
}
