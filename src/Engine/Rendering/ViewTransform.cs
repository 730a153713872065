using System.Numerics;

namespace Inkroad.Engine.Rendering;

/// <summary>
/// How an orthographic view maps the world plane to screen pixels (origin bottom-left): the
/// view is centred on <see cref="Centre"/> and <see cref="HalfHeight"/> world units tall above
/// and below it; the screen's shape sets its width.
/// </summary>
public readonly struct ViewTransform
{
    public ViewTransform(Vector2 centre, float halfHeight, Vector2 screenSize)
    {
        Centre = centre;
        // Guards against a zero zoom or a minimised window, which would give infinite scales.
        HalfHeight = MathF.Max(halfHeight, 1e-4f);
        ScreenSize = Vector2.Max(screenSize, Vector2.One);
    }

    public Vector2 Centre { get; }
    public float HalfHeight { get; }
    public Vector2 ScreenSize { get; }

    public float Aspect => ScreenSize.X / ScreenSize.Y;
    public float HalfWidth => HalfHeight * Aspect;
    public float PixelsPerUnit => ScreenSize.Y / (2 * HalfHeight);

    /// <summary>The part of the world plane that the screen shows.</summary>
    public RectF VisibleWorld => new(Centre.X - HalfWidth, Centre.Y - HalfHeight, 2 * HalfWidth, 2 * HalfHeight);

    public Vector2 WorldToScreen(Vector2 world) => (world - Centre) * PixelsPerUnit + ScreenSize * 0.5f;

    public Vector2 ScreenToWorld(Vector2 screen) => (screen - ScreenSize * 0.5f) / PixelsPerUnit + Centre;

    /// <summary>True when a world box reaches into the view.</summary>
    public bool Overlaps(Vector2 worldMin, Vector2 worldMax) =>
        worldMax.X >= Centre.X - HalfWidth && worldMin.X <= Centre.X + HalfWidth &&
        worldMax.Y >= Centre.Y - HalfHeight && worldMin.Y <= Centre.Y + HalfHeight;
}
