using System.Numerics;
using Game._Scripts.CameraSystem;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Vehicle;
using Inkroad.Engine.Rendering;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.Cinematic;

/// <summary>
/// A hand-built game scene with what the intro flight meets: a level configuration, four limits,
/// a finish, a car, a HUD whose root starts shown, and the camera with its pan and zoom and
/// intro. The state machine comes last, as in the game scene, and starts the flight at time 0.
/// </summary>
internal sealed class CinematicScene : IDisposable
{
    public const float LEFT = -10f, RIGHT = 10f, BOTTOM = -5f, TOP = 5f;

    private CinematicScene(GameFixture game, Camera camera, GameObject hud)
    {
        Game = game;
        Camera = camera;
        Hud = hud;
    }

    public GameFixture Game { get; }
    public Camera Camera { get; }
    public GameObject Hud { get; }

    /// <param name="finishX">Where the finish stands; NaN builds no finish.</param>
    public static CinematicScene Build(float finishX = 6f, float finishY = 0f)
    {
        var game = new GameFixture();
        new GameObject("Level Creator") { Tag = "LevelCreator" }.AddComponent<LevelCreatorEditorOnly>();
        Place(new GameObject("Top") { Tag = "Game/TopLimit" }, 0, TOP);
        Place(new GameObject("Bottom") { Tag = "Game/BottomLimit" }, 0, BOTTOM);
        Place(new GameObject("Left") { Tag = "Game/LeftLimit" }, LEFT, 0);
        Place(new GameObject("Right") { Tag = "Game/RightLimit" }, RIGHT, 0);
        if (!float.IsNaN(finishX)) Place(new GameObject("Finish") { Tag = "Finish" }, finishX, finishY);
        Place(new GameObject("Car") { Tag = "Car" }, -6f, 0f).AddComponent<CarController>();

        var hud = new GameObject("HUD");
        new GameObject("Gameplay UI").AddComponent<GameplayUiManager>().hud = hud;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CameraMovement>();
        cameraObject.AddComponent<CinematicSystem>();
        new GameObject("Camera Manager").AddComponent<CameraManager>();
        new GameObject("Game Manager").AddComponent<GameManager>();
        return new CinematicScene(game, camera, hud);
    }

    private static GameObject Place(GameObject go, float x, float y)
    {
        go.Transform.Position = new Vector3(x, y, 0);
        return go;
    }

    public void Dispose() => Game.Dispose();
}
