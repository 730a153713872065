using System.Numerics;
using Game._Scripts.CameraSystem;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Rendering;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.CameraSystem;

/// <summary>
/// A small test level with what the cameras need: four tagged limits, the car, the main camera
/// with its pan and zoom (and, when asked, its intro flight), the camera manager and the state
/// machine. The screen is the headless 2960 x 1440, so the aspect is about 2.0556.
/// </summary>
internal sealed class LimitedWorld : IDisposable
{
    public const float CameraZ = -10f;

    private readonly GameObject? _hud;

    private LimitedWorld(GameFixture game, Camera camera, GameObject? hud)
    {
        Game = game;
        Camera = camera;
        Movement = camera.GetComponent<CameraMovement>()!;
        _hud = hud;
    }

    public GameFixture Game { get; }
    public Camera Camera { get; }
    public CameraMovement Movement { get; }

    /// <summary>The HUD root that the intro flight hides and shows again.</summary>
    public GameObject Hud => _hud ?? throw new InvalidOperationException("This world was built without the intro flight.");

    /// <param name="levelZoomSpeed">The level configuration's zoom speed; null builds no configuration object.</param>
    /// <param name="finish">Where the finish stands; null builds none.</param>
    /// <param name="intro">Adds the intro flight and a HUD whose root starts shown; the state machine, made last as in the game scene, starts the flight at time 0.</param>
    public static LimitedWorld Build(
        float left = -10, float right = 10, float bottom = -5, float top = 5,
        float carX = 0, float carY = 0, float? levelZoomSpeed = 0.5f, Vector2? finish = null, bool intro = false)
    {
        var game = new GameFixture();
        TestLevel.Build(game, new TestLevel.Limits(left, right, bottom, top), new Vector2(carX, carY), levelZoomSpeed, finish);
        GameObject? hud = null;
        if (intro)
        {
            hud = new GameObject("HUD");
            new GameObject("Gameplay UI").AddComponent<GameplayUiManager>().hud = hud;
        }
        var camera = TestLevel.MainCamera(new Vector3(0, 0, CameraZ), 5f);
        camera.GameObject.AddComponent<CameraMovement>();
        if (intro) camera.GameObject.AddComponent<CinematicSystem>();
        new GameObject("Camera Manager").AddComponent<CameraManager>();
        new GameObject("Game Manager").AddComponent<GameManager>();
        return new LimitedWorld(game, camera, hud);
    }

    /// <summary>Puts camera and target on one point at one size, so the smoothing holds still.</summary>
    public void Place(float x, float y, float size)
    {
        var at = new Vector3(x, y, CameraZ);
        Camera.Transform.Position = at;
        Camera.OrthographicSize = size;
        Movement.targetPosition = at;
    }

    public void Inspect() => GameManager.Instance.ChangeGameState(GameManager.GameState.InspectPhase);

    public void Dispose() => Game.Dispose();
}
