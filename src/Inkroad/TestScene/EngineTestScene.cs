using System.Numerics;
using Inkroad.Engine.Core;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;
using Image = Inkroad.Engine.UI.Image;

namespace Inkroad.TestScene;

/// <summary>
/// A scene that shows each part of the engine's drawing once: the camera's sky, an ink line,
/// a code-drawn sprite, and an interface button with a text label. Its colours and places are
/// public so the window test knows where to look.
/// </summary>
public static class EngineTestScene
{
    public const int BuildIndex = 0;
    public const float CameraSize = 5f;

    public static readonly Color Sky = Color.FromBytes(0x8C, 0xCF, 0xF0);
    public static readonly Color Ink = Color.FromBytes(0x1C, 0x22, 0x3F);
    public static readonly Color StarGold = Color.FromBytes(0xFF, 0xB8, 0x1C);
    public static readonly Color ButtonGreen = Color.FromBytes(0x3C, 0xB8, 0x4E);
    public static readonly Color ButtonEdge = Color.FromBytes(0x26, 0x80, 0x34);
    public static readonly Color Label = Color.White;

    public const float InkWidth = 0.3f;

    /// <summary>The ink line in world units: a flat run, then a hill.</summary>
    public static readonly Vector3[] InkPoints = BuildInkPoints();

    public static readonly Vector2 StarPosition = new(4.5f, 1.5f);
    public const float StarWorldSize = 2.4f;

    /// <summary>The button's centre relative to the screen centre and its size, in reference pixels.</summary>
    public static readonly Vector2 ButtonOffset = new(0, -560);
    public static readonly Vector2 ButtonSize = new(560, 200);
    public const float ButtonCornerRadius = 60f;

    public static void Start(GameLaunch launch)
    {
        var world = launch.World;
        world.Scenes.Register(new SceneDefinition(BuildIndex, "EngineTest", Build));
        world.Scenes.LoadSceneNow(BuildIndex);
    }

    private static void Build(World world)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Sky;

        var line = new GameObject("Ink").AddComponent<LineRenderer>();
        line.Width = InkWidth;
        line.Color = Ink;
        line.SetPositions(InkPoints);

        var star = new GameObject("Star");
        star.Transform.Position = new Vector3(StarPosition, 0);
        var texture = StarTexture();
        star.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(texture, null, new Vector2(0.5f, 0.5f), texture.Width / StarWorldSize);

        BuildInterface();
    }

    private static Texture2D StarTexture()
    {
        var canvas = new PixelCanvas(256, 256);
        canvas.FillStar(new Vector2(128, 124), 124, 54, Color.Black.WithAlpha(0.2f));
        canvas.FillStar(new Vector2(128, 132), 120, 52, StarGold);
        return canvas.Texture;
    }

    private static void BuildInterface()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();

        // The title uses the desktop typeface at a size that shows its quality.
        var title = Widget("Title", canvas, new Vector2(0, 520), new Vector2(2400, 160));
        var titleText = title.AddComponent<Text>();
        titleText.Content = "Inkroad engine test";
        titleText.FontSize = 120;
        titleText.Alignment = TextAnchor.MiddleCenter;
        titleText.Color = Ink;
        titleText.Shadow = true;
        titleText.ShadowColor = Color.White.WithAlpha(0.5f);

        // A darker edge under the face, as every button of the game has.
        var edge = Widget("Play Edge", canvas, ButtonOffset + new Vector2(0, -14), ButtonSize);
        var edgeImage = edge.AddComponent<Image>();
        edgeImage.Color = ButtonEdge;
        edgeImage.CornerRadius = ButtonCornerRadius;
        edgeImage.RaycastTarget = false;

        var button = Widget("Play", canvas, ButtonOffset, ButtonSize);
        var face = button.AddComponent<Image>();
        face.Color = ButtonGreen;
        face.CornerRadius = ButtonCornerRadius;
        button.AddComponent<Button>();

        var label = Widget("Label", button, Vector2.Zero, Vector2.Zero);
        label.GetComponent<RectTransform>()!.Stretch();
        var text = label.AddComponent<Text>();
        text.Content = "Play";
        text.FontSize = 110;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Label;
        text.RaycastTarget = false;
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

    private static Vector3[] BuildInkPoints()
    {
        var points = new List<Vector3>();
        for (float x = -7f; x <= -2f; x += 0.5f) points.Add(new Vector3(x, -2.5f, 0));
        // A hill drawn as dense as a mouse stroke would be.
        for (int i = 1; i <= 80; i++)
        {
            float x = -2f + i * 0.1f;
            points.Add(new Vector3(x, -2.5f + 1.6f * MathF.Sin(MathF.PI * (x + 2f) / 8f), 0));
        }
        return points.ToArray();
    }
}
