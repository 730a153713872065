using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Game._Scripts.Helpers;

/// <summary>An axis-aligned box by its centre and half extents.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents);

public static partial class Extensions
{
    /// <summary>The box the camera sees, from its position, orthographic size and the screen's shape.</summary>
    public static Bounds OrthographicBounds(this Camera camera)
    {
        var screen = camera.World.Rendering.ScreenSize;
        float s = camera.OrthographicSize;
        return new Bounds(camera.Transform.Position, new Vector3(s * screen.X / screen.Y, s, 0));
    }

    /// <summary>True when the object's position maps inside the view (edges included) in front of the camera.</summary>
    public static bool IsObjectVisibleOnScreen(this Camera camera, GameObject go)
    {
        var v = camera.WorldToViewportPoint(go.Transform.Position);
        return v.X >= 0 && v.X <= 1 && v.Y >= 0 && v.Y <= 1 && v.Z > 0;
    }

    /// <summary>Keeps the graphic's colour and sets its alpha.</summary>
    public static void ChangeOpacity<T>(this T graphic, float opacity) where T : IHasColor =>
        graphic.Color = graphic.Color.WithAlpha(opacity);
}
