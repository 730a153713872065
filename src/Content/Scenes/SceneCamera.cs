using System.Numerics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;

namespace Inkroad.Content.Scenes;

/// <summary>The main camera both scenes start with, and the stage's sky behind everything.</summary>
internal static class SceneCamera
{
    public static Camera Create(Vector3 position, float orthographicSize, Color background)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = position;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        camera.BackgroundColor = background;
        new GameObject("Backdrop").AddComponent<Art.Backdrop>();
        return camera;
    }
}
