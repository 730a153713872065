using System.Numerics;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Game.Tests.Support;

/// <summary>
/// A small level built by hand into a game fixture's world: an optional level configuration, the
/// four tagged limits, an optional finish, and the shipped car template standing on a strip of
/// ground, so it stays where it was put. Callers add the camera and managers their case needs.
/// </summary>
internal static class TestLevel
{
    public const string CarTemplate = "Vehicles/Car";

    /// <summary>From the car's origin down to the bottom of its wheels, as the shipped template has them.</summary>
    private const float CarRideHeight = 0.65f;

    public sealed record Limits(float Left = -10f, float Right = 10f, float Bottom = -5f, float Top = 5f);

    /// <param name="zoomSpeed">The level configuration's zoom speed; null builds no configuration object.</param>
    /// <param name="finish">Where the finish stands; null builds none.</param>
    public static GameObject Build(GameFixture game, Limits limits, Vector2 car, float? zoomSpeed = 0.5f, Vector2? finish = null)
    {
        if (zoomSpeed is float speed)
            new GameObject("Level Creator") { Tag = "LevelCreator" }.AddComponent<LevelCreatorEditorOnly>().cameraZoomSpeed = speed;
        PlaceLimits(limits);
        if (finish is Vector2 at) Place(new GameObject("Finish") { Tag = "Finish" }, at);
        Ground(new Vector2(car.X, car.Y - CarRideHeight));
        return Car(game, car);
    }

    public static GameObject Car(GameFixture game, Vector2 position) =>
        game.World.Instantiate(game.World.Resources.Load(CarTemplate).Template!, new Vector3(position, 0), 0f);

    /// <summary>The four objects tagged as the level's edges, each on its own line through the origin.</summary>
    public static void PlaceLimits(Limits limits)
    {
        Limit("Game/TopLimit", 0, limits.Top);
        Limit("Game/BottomLimit", 0, limits.Bottom);
        Limit("Game/LeftLimit", limits.Left, 0);
        Limit("Game/RightLimit", limits.Right, 0);
    }

    public static GameObject Limit(string tag, float x, float y) => Place(new GameObject(tag) { Tag = tag }, new Vector2(x, y));

    public static Camera MainCamera(Vector3 position, float size)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = position;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    /// <summary>A flat strip whose top is at the given point, wide enough for any limits above.</summary>
    private static void Ground(Vector2 top)
    {
        var ground = Place(new GameObject("Ground"), top - new Vector2(0f, 0.5f));
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(60f, 1f);
    }

    private static GameObject Place(GameObject go, Vector2 at)
    {
        go.Transform.Position = new Vector3(at, 0);
        return go;
    }
}
