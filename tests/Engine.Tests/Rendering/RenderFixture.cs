/*
 * Builds the cameras, sprites and renderers that the rendering tests place in a world, and renders
 * that world into a recorder. The builders take no world, yet their objects turn up in the one the
 * test has just created, so the World must be made before any of them is called. Render then hands
 * back the calls to be checked, with AssertNear for positions that carry rounding.
 */
using System.Numerics;
using Inkroad.Engine.Core;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;

namespace Inkroad.Engine.Tests.Rendering;

/// <summary>Small builders shared by the rendering tests: a camera on the reference screen and plain sprites.</summary>
internal static class RenderFixture
{
    /// <summary>Screen pixels per world unit for a size-5 camera on the 1440-pixel-high reference screen.</summary>
    public const float PixelsPerUnit = 1440f / 10f;

    public static Camera MakeCamera(Vector3 position, float size = 5f, string tag = Camera.MainCameraTag, string name = "Camera")
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = position;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    /// <summary>
    /// A hundred pixels make one world unit here, so the default sprite is a unit square reaching
    /// 0.5 from its centred pivot.
    /// </summary>
    public static Sprite MakeSprite(int width = 100, int height = 100) => Sprite.Create(new Texture2D(width, height), null, new Vector2(0.5f, 0.5f));

    public static SpriteRenderer MakeSpriteRenderer(string name, Vector3 position, Color color, int order = 0, int layer = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = MakeSprite();
        renderer.Color = color;
        renderer.SortingOrder = order;
        renderer.SortingLayer = layer;
        return renderer;
    }

    /// <summary>
    /// A new recorder each time keeps the calls of two renders in one test apart.
    /// </summary>
    public static RecordingRenderer Render(World world)
    {
        var recorder = new RecordingRenderer();
        world.Rendering.Render(recorder);
        return recorder;
    }

    /// <summary>
    /// Compares the distance between the points, not each axis, with the tolerance.
    /// </summary>
    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
