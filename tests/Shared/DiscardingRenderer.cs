using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Testing;

/// <summary>Accepts every drawing call and does nothing, so only the engine's side of a frame is measured.</summary>
internal sealed class DiscardingRenderer : IRenderer
{
    public Vector2 ScreenSize => RenderSystem.DefaultScreenSize;
    public void Clear(Color color) { }
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color) { }
    public void DrawRetainedPolyline(RetainedStroke stroke, ReadOnlySpan<Vector2> worldPoints, float worldWidth, Color color, in ViewTransform view) { }
    public void FillCircle(Vector2 centre, float radius, Color color) { }
    public void FillRect(Vector2 centre, Vector2 size, float rotationDegrees, Color color) { }
    public void FillRoundedRect(Vector2 min, Vector2 max, float cornerRadius, Color color) { }
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
    public void DrawTexture(Texture2D texture, RectF source, Vector2 centre, Vector2 size, float rotationDegrees, Color tint) { }
    public void DrawTexturedTriangles(Texture2D texture, ReadOnlySpan<TexturedVertex> vertices, Color tint) { }
    public void DrawText(string text, Vector2 topLeft, float size, Color color) { }
    // Text layout still runs on the engine's side, so give it plausible sizes.
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
    public void BeginClip(RectF screenRect) { }
    public void EndClip() { }
}
