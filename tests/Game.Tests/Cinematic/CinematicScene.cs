using System.Numerics;
using Game._Scripts.CameraSystem;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Rendering;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.Cinematic;

/// <summary>
/// A small test level with what the intro flight meets: a level configuration, four limits,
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
        var finish = float.IsNaN(finishX) ? (Vector2?)null : new Vector2(finishX, finishY);
        TestLevel.Build(game, new TestLevel.Limits(LEFT, RIGHT, BOTTOM, TOP), new Vector2(-6f, 0f), finish: finish);

        var hud = new GameObject("HUD");
        new GameObject("Gameplay UI").AddComponent<GameplayUiManager>().hud = hud;

        var camera = TestLevel.MainCamera(new Vector3(0, 0, -10f), 5f);
        camera.GameObject.AddComponent<CameraMovement>();
        camera.GameObject.AddComponent<CinematicSystem>();
        new GameObject("Camera Manager").AddComponent<CameraManager>();
        new GameObject("Game Manager").AddComponent<GameManager>();
        return new CinematicScene(game, camera, hud);
    }

    public void Dispose() => Game.Dispose();
}
