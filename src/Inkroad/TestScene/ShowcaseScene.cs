using System.Numerics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;
using Image = Inkroad.Engine.UI.Image;

namespace Inkroad.TestScene;

/// <summary>
/// Shows each part of the engine's drawing: the camera's sky, ink lines, a code-drawn star sprite,
/// and interface buttons (a rounded face on a darker edge, as every button of the game has) with
/// text labels, under an optional title. The executable's test scene shows it once; the render
/// bench shows it many times over beside the same layout drawn with plain calls.
/// </summary>
public static class ShowcaseScene
{
    public static readonly Color Sky = Color.FromBytes(0x8C, 0xCF, 0xF0);
    public static readonly Color Ink = Color.FromBytes(0x1C, 0x22, 0x3F);
    public static readonly Color StarGold = Color.FromBytes(0xFF, 0xB8, 0x1C);
    public static readonly Color ButtonGreen = Color.FromBytes(0x3C, 0xB8, 0x4E);
    public static readonly Color ButtonEdge = Color.FromBytes(0x26, 0x80, 0x34);
    public static readonly Color Label = Color.White;

    /// <summary>How far the edge shows under a button's face, as a share of its height.</summary>
    public const float EdgeDrop = 0.07f;

    private static readonly Vector2 TitleOffset = new(0, 520);
    private static readonly Vector2 TitleBox = new(2400, 160);
    private const float TitleSize = 120f;

    /// <summary>Builds the layout into the current world.</summary>
    public static void Build(ShowcaseLayout layout)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = layout.CameraSize;
        camera.BackgroundColor = Sky;

        foreach (var points in layout.Lines)
        {
            var line = new GameObject("Ink").AddComponent<LineRenderer>();
            line.Width = layout.LineWidth;
            line.Color = Ink;
            line.SetPositions(points);
        }

        if (layout.Stars.Count > 0)
        {
            var texture = StarTexture();
            var sprite = Sprite.Create(texture, null, new Vector2(0.5f), texture.Width / layout.StarSize);
            foreach (var (centre, rotation) in layout.Stars)
            {
                var star = new GameObject("Star");
                star.Transform.Position = new Vector3(centre, 0);
                star.Transform.Rotation = rotation;
                star.AddComponent<SpriteRenderer>().Sprite = sprite;
            }
        }

        if (layout.Buttons.Count > 0 || layout.Title is not null) BuildInterface(layout);
    }

    public static Texture2D StarTexture()
    {
        var canvas = new PixelCanvas(256, 256);
        canvas.FillStar(new Vector2(128, 124), 124, 54, Color.Black.WithAlpha(0.2f));
        canvas.FillStar(new Vector2(128, 132), 120, 52, StarGold);
        return canvas.Texture;
    }

    private static void BuildInterface(ShowcaseLayout layout)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>().ReferenceResolution = layout.ReferenceResolution;

        if (layout.Title is { } title)
        {
            // The desktop typeface at a size that shows its quality.
            var text = Widget("Title", canvas, TitleOffset, TitleBox).AddComponent<Text>();
            text.Content = title;
            text.FontSize = TitleSize;
            text.Alignment = TextAnchor.MiddleCenter;
            text.Color = Ink;
            text.Shadow = true;
            text.ShadowColor = Color.White.WithAlpha(0.5f);
        }

        var size = layout.ButtonSize;
        foreach (var (offset, label) in layout.Buttons)
        {
            var edge = Widget(label + " Edge", canvas, offset - new Vector2(0, size.Y * EdgeDrop), size).AddComponent<Image>();
            edge.Color = ButtonEdge;
            edge.CornerRadius = layout.ButtonCornerRadius;
            edge.RaycastTarget = false;

            var button = Widget(label, canvas, offset, size);
            var face = button.AddComponent<Image>();
            face.Color = ButtonGreen;
            face.CornerRadius = layout.ButtonCornerRadius;
            button.AddComponent<Button>();

            var labelObject = Widget("Label", button, Vector2.Zero, Vector2.Zero);
            labelObject.GetComponent<RectTransform>()!.Stretch();
            var text = labelObject.AddComponent<Text>();
            text.Content = label;
            text.FontSize = layout.LabelSize;
            text.Alignment = TextAnchor.MiddleCenter;
            text.Color = Label;
            text.RaycastTarget = false;
        }
    }

    private static GameObject Widget(string name, GameObject parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }
}
