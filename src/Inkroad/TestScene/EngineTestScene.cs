using System.Numerics;
using Inkroad.Engine.Core;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;

namespace Inkroad.TestScene;

/// <summary>
/// The executable's engine test scene: the showcase with one ink line (a flat run, then a hill),
/// one star, one button and a title. Its colours and places are public so the window test knows
/// where to look.
/// </summary>
public static class EngineTestScene
{
    public const int BuildIndex = 0;

    public static readonly ShowcaseLayout Layout = new()
    {
        Lines = [BuildInkPoints()],
        Stars = [(new Vector2(4.5f, 1.5f), 0f)],
        Buttons = [(new Vector2(0, -560), "Play")],
        Title = "Inkroad engine test",
    };

    public static float CameraSize => Layout.CameraSize;
    public static Color Sky => ShowcaseScene.Sky;
    public static Color Ink => ShowcaseScene.Ink;
    public static Color StarGold => ShowcaseScene.StarGold;
    public static Color ButtonGreen => ShowcaseScene.ButtonGreen;
    public static Color Label => ShowcaseScene.Label;
    public static float InkWidth => Layout.LineWidth;
    public static Vector3[] InkPoints => Layout.Lines[0];
    public static Vector2 StarPosition => Layout.Stars[0].Centre;

    /// <summary>The button's centre relative to the screen centre and its size, in reference pixels.</summary>
    public static Vector2 ButtonOffset => Layout.Buttons[0].Offset;
    public static Vector2 ButtonSize => Layout.ButtonSize;

    public static void Start(GameLaunch launch)
    {
        var world = launch.World;
        world.Scenes.Register(new SceneDefinition(BuildIndex, "EngineTest", Build));
        world.Scenes.LoadSceneNow(BuildIndex);
    }

    private static void Build(World world) => ShowcaseScene.Build(Layout);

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
