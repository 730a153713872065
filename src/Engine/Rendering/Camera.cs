using System.Numerics;

namespace Inkroad.Engine.Rendering;

/// <summary>
/// An orthographic camera looking towards +z: its view is centred on its object's position,
/// <see cref="OrthographicSize"/> world units above and below, as wide as the screen's shape
/// allows. The object's rotation is ignored. Screen points are pixels from the bottom-left.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.2f, 0.3f, 0.45f);

    /// <summary>Kept for content that orders cameras; only the main camera draws.</summary>
    public float Depth { get; set; }

    /// <summary>Width over height of the screen it draws to.</summary>
    public float Aspect => View.Aspect;

    /// <summary>The first enabled camera on an active object tagged "MainCamera", else the first enabled camera, in the current world.</summary>
    public static Camera? Main => World.HasCurrent ? World.Current.Rendering.MainCamera : null;

    public ViewTransform View
    {
        get
        {
            var p = Transform.Position;
            return new ViewTransform(new Vector2(p.X, p.Y), OrthographicSize, World.Rendering.ScreenSize);
        }
    }

    /// <summary>A screen point to the world; z is the distance from the camera's plane.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var w = View.ScreenToWorld(new Vector2(screen.X, screen.Y));
        return new Vector3(w, Transform.Position.Z + screen.Z);
    }

    /// <summary>A world point to screen pixels; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = View.WorldToScreen(new Vector2(world.X, world.Y));
        return new Vector3(s, world.Z - Transform.Position.Z);
    }

    /// <summary>A world point to 0..1 across the view; z is its distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = View;
        var s = view.WorldToScreen(new Vector2(world.X, world.Y)) / view.ScreenSize;
        return new Vector3(s, world.Z - Transform.Position.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var view = View;
        var w = view.ScreenToWorld(new Vector2(viewport.X, viewport.Y) * view.ScreenSize);
        return new Vector3(w, Transform.Position.Z + viewport.Z);
    }

    protected internal override void OnEnable() => World.Rendering.AddCamera(this);

    protected internal override void OnDisable() => World.Rendering.RemoveCamera(this);
}
