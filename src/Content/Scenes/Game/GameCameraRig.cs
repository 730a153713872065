using System.Numerics;
using Game._Scripts.CameraSystem;
using Inkroad.Content.Art;
using Inkroad.Engine.Scenes;

namespace Inkroad.Content.Scenes.Game;

/// <summary>
/// The game scene's camera and what moves it. Built after the level: the pan and zoom component
/// finds the level's limits and zoom speed, and the manager the car, when they are created.
/// </summary>
internal static class GameCameraRig
{
    public static void Build()
    {
        var camera = SceneCamera.Create(new Vector3(1.5f, 1.5f, -10f), 8f, Palette.WoodsSkyBottom);
        camera.GameObject.AddComponent<CameraMovement>();
        camera.GameObject.AddComponent<CinematicSystem>();
        camera.GameObject.AddComponent<CameraFollow>();
        new GameObject("Camera Manager").AddComponent<CameraManager>();
    }
}
