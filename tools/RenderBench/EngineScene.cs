/*
 * Turns a BenchLayout into a World ready to be run and rendered frame by frame. Lines and stars
 * are converted from screen pixels to world units, while buttons stay in pixels, measured from the
 * canvas centre. The world is created before any game object, since the objects are never handed
 * it explicitly.
 */
using System.Numerics;
using Inkroad.Engine.Core;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;
using Image = Inkroad.Engine.UI.Image;

namespace Inkroad.RenderBench;

/// <summary>The layout built from engine objects: a camera, line and sprite renderers, and a canvas whose reference pixels are screen pixels.</summary>
internal static class EngineScene
{
    private const float CameraSize = 5f;
    /// <summary>
    /// The camera sees 2 * 5 = 10 units of height, so 720 pixels give 72 pixels per unit.
    /// </summary>
    private const float PixelsPerUnit = BenchLayout.Height / (2 * CameraSize);

    public static World Build(BenchLayout layout, bool empty)
    {
        var world = new World();
        world.Clock.TargetFrameRate = 0;
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = BenchArt.Sky;
        // The empty world has a camera and background only, which leaves the cost of a frame
        // without content.
        if (empty) return world;

        foreach (var points in layout.Lines)
        {
            var line = new GameObject("Line").AddComponent<LineRenderer>();
            line.Width = BenchLayout.LineWidth / PixelsPerUnit;
            line.Color = BenchArt.Ink;
            line.SetPositions(points.Select(p => new Vector3(ToWorld(p), 0)).ToArray());
        }

        var texture = BenchArt.Star();
        // The last argument is texture pixels per world unit: 48 screen pixels are 48 / 72 = 0.667
        // units, and 128 / 0.667 = 192. The pivot of 0.5 puts a star's position at its centre.
        var sprite = Sprite.Create(texture, null, new Vector2(0.5f), texture.Width / (BenchLayout.StarSize / PixelsPerUnit));
        foreach (var (centre, rotation) in layout.Stars)
        {
            var star = new GameObject("Star");
            star.Transform.Position = new Vector3(ToWorld(centre), 0);
            star.Transform.Rotation = rotation;
            star.AddComponent<SpriteRenderer>().Sprite = sprite;
        }

        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>().ReferenceResolution = new Vector2(BenchLayout.Width, BenchLayout.Height);
        foreach (var (centre, label) in layout.Buttons)
        {
            // The layout counts from the bottom-left corner, the canvas position from the centre:
            // (120, 140) becomes (-520, -220).
            var button = Widget("Button", canvasObject, centre - new Vector2(BenchLayout.Width, BenchLayout.Height) / 2, BenchLayout.ButtonSize);
            var face = button.AddComponent<Image>();
            face.Color = BenchArt.Face;
            face.CornerRadius = BenchArt.CornerRadius;
            button.AddComponent<Button>();

            // The label is a child of the button with no offset and the same size, so centred text
            // lands in the middle of the face.
            var text = Widget("Label", button, Vector2.Zero, BenchLayout.ButtonSize).AddComponent<Text>();
            text.Content = label;
            text.FontSize = BenchLayout.LabelSize;
            text.Alignment = TextAnchor.MiddleCenter;
            text.Color = Color.White;
        }
        return world;
    }

    /// <summary>
    /// The screen centre maps to the world origin; the top-right corner (1280, 720) becomes about
    /// (8.89, 5).
    /// </summary>
    private static Vector2 ToWorld(Vector2 screen) => (screen - new Vector2(BenchLayout.Width, BenchLayout.Height) / 2) / PixelsPerUnit;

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
