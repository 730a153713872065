using System.Numerics;

namespace Inkroad.Engine.Rendering;

/// <summary>A vertex of a textured triangle: screen position and texture coordinate (0..1, v from the top).</summary>
public readonly record struct TexturedVertex(Vector2 Position, Vector2 Uv);

/// <summary>
/// What a backend draws with. Every coordinate is in screen pixels with the origin at the
/// bottom-left corner; the engine maps world and interface placements to the screen before
/// calling. Calls come in drawing order; later calls cover earlier ones.
/// </summary>
public interface IRenderer
{
    /// <summary>The drawable size in pixels.</summary>
    Vector2 ScreenSize { get; }

    void Clear(Color color);

    /// <summary>A thick polyline with round joins and caps; a single point draws a dot as wide as the line.</summary>
    void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color);

    /// <summary>
    /// A thick polyline given in world units, mapped to the screen by the view. It looks as
    /// <see cref="DrawPolyline"/> would; a backend may keep it built under its stroke while the
    /// stroke's version and the width stay the same, and frees that once the stroke is released.
    /// </summary>
    void DrawRetainedPolyline(RetainedStroke stroke, ReadOnlySpan<Vector2> worldPoints, float worldWidth, Color color, in ViewTransform view);

    void FillCircle(Vector2 centre, float radius, Color color);

    /// <summary>A rectangle of the given size centred on a point, rotated by degrees counter-clockwise.</summary>
    void FillRect(Vector2 centre, Vector2 size, float rotationDegrees, Color color);

    /// <summary>An axis-aligned rectangle with rounded corners (radius in pixels).</summary>
    void FillRoundedRect(Vector2 min, Vector2 max, float cornerRadius, Color color);

    /// <summary>A filled triangle in either winding.</summary>
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>
    /// A texture region (pixels, from the top-left of the texture) onto a quad centred on a point,
    /// rotated by degrees counter-clockwise. A negative source width or height mirrors the region;
    /// X and Y still name its top-left corner.
    /// </summary>
    void DrawTexture(Texture2D texture, RectF source, Vector2 centre, Vector2 size, float rotationDegrees, Color tint);

    /// <summary>A triangle list: every three vertices make one triangle, in either winding.</summary>
    void DrawTexturedTriangles(Texture2D texture, ReadOnlySpan<TexturedVertex> vertices, Color tint);

    /// <summary>Text with the top-left corner of its first line at a point (screen y grows up, so the text hangs below it); size is the line height in pixels.</summary>
    void DrawText(string text, Vector2 topLeft, float size, Color color);

    Vector2 MeasureText(string text, float size);

    /// <summary>Clips later drawing to a screen rectangle until <see cref="EndClip"/>.</summary>
    void BeginClip(RectF screenRect);

    void EndClip();
}
