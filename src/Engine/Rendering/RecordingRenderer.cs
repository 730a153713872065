/*
 * Turns each drawing call into a RenderCall appended to one list, which tests read through Calls
 * or CallsOf. Nothing is rasterised: clips are stored as begin and end markers among the other
 * calls, so a reader must follow the order to know what they cover. Positions and widths are kept
 * in screen pixels, which is why retained polylines are converted on the way in.
 */
using System.Numerics;

namespace Inkroad.Engine.Rendering;

/// <summary>
/// The headless renderer: it keeps the calls of the frame being drawn (each Clear starts a new
/// frame) so tests can check what would be on screen, and measures text as fixed-width glyphs.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    /// <summary>Glyph advance as a share of the text size.</summary>
    public const float GlyphWidthRatio = 0.55f;

    private readonly List<RenderCall> _calls = new();

    /// <summary>
    /// RenderSystem.Render reads this at the start of a frame, so a test sets it before drawing to
    /// try another screen shape.
    /// </summary>
    public Vector2 ScreenSize { get; set; } = RenderSystem.DefaultScreenSize;

    /// <summary>
    /// A live view of the list, not a copy: the next Clear or Reset empties it under whoever holds
    /// it.
    /// </summary>
    public IReadOnlyList<RenderCall> Calls => _calls;

    /// <summary>
    /// Evaluated lazily, so recording another call while looping over the result makes the loop
    /// throw.
    /// </summary>
    public IEnumerable<RenderCall> CallsOf(RenderCallKind kind) => _calls.Where(c => c.Kind == kind);

    /// <summary>
    /// Leaves the list empty, whereas Clear leaves its own call as the first entry.
    /// </summary>
    public void Reset() => _calls.Clear();

    public void Clear(Color color)
    {
        _calls.Clear();
        _calls.Add(new RenderCall(RenderCallKind.Clear, color));
    }

    /// <summary>
    /// The points are copied because a span may lie over a buffer that is reused, such as
    /// RenderContext.PointBuffer.
    /// </summary>
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color) =>
        _calls.Add(new RenderCall(RenderCallKind.Polyline, color) { Points = points.ToArray(), Width = width });

    /// <summary>Recorded as the screen polyline it stands for, with its stroke.</summary>
    public void DrawRetainedPolyline(RetainedStroke stroke, ReadOnlySpan<Vector2> worldPoints, float worldWidth, Color color, in ViewTransform view)
    {
        var screen = new Vector2[worldPoints.Length];
        for (int i = 0; i < screen.Length; i++) screen[i] = view.WorldToScreen(worldPoints[i]);
        // The width scales with the view: at 72 pixels per unit, a world width of 0.5 is recorded
        // as 36. The stroke is kept by reference, so its Version reads as it is now, not as it was
        // when drawn.
        _calls.Add(new RenderCall(RenderCallKind.Polyline, color) { Points = screen, Width = worldWidth * view.PixelsPerUnit, Stroke = stroke });
    }

    public void FillCircle(Vector2 centre, float radius, Color color) =>
        _calls.Add(new RenderCall(RenderCallKind.Circle, color) { Points = [centre], Radius = radius });

    public void FillRect(Vector2 centre, Vector2 size, float rotationDegrees, Color color) =>
        _calls.Add(new RenderCall(RenderCallKind.Rect, color) { Points = [centre], Size = size, Rotation = rotationDegrees });

    public void FillRoundedRect(Vector2 min, Vector2 max, float cornerRadius, Color color) =>
        _calls.Add(new RenderCall(RenderCallKind.RoundedRect, color) { Points = [min, max], Radius = cornerRadius });

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        _calls.Add(new RenderCall(RenderCallKind.Triangle, color) { Points = [a, b, c] });

    /// <summary>
    /// The source is stored as given, so a mirrored sprite shows up with a negative source width or
    /// height.
    /// </summary>
    public void DrawTexture(Texture2D texture, RectF source, Vector2 centre, Vector2 size, float rotationDegrees, Color tint) =>
        _calls.Add(new RenderCall(RenderCallKind.Texture, tint) { Texture = texture, Rect = source, Points = [centre], Size = size, Rotation = rotationDegrees });

    public void DrawTexturedTriangles(Texture2D texture, ReadOnlySpan<TexturedVertex> vertices, Color tint)
    {
        var points = new Vector2[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) points[i] = vertices[i].Position;
        _calls.Add(new RenderCall(RenderCallKind.TexturedTriangles, tint) { Texture = texture, Vertices = vertices.ToArray(), Points = points });
    }

    public void DrawText(string text, Vector2 topLeft, float size, Color color) =>
        _calls.Add(new RenderCall(RenderCallKind.Text, color) { Text = text, Points = [topLeft], Width = size });

    /// <summary>Widest line times a fixed glyph advance, by the number of lines times the size.</summary>
    public Vector2 MeasureText(string text, float size)
    {
        // Starting at one line gives empty text a width of 0 and a height of one line. "ab\nabc"
        // at size 20 has a longest line of 3 and 2 lines, so it measures 33 by 40.
        int lines = 1, longest = 0, current = 0;
        foreach (char ch in text)
        {
            if (ch == '\n') { lines++; current = 0; continue; }
            longest = Math.Max(longest, ++current);
        }
        return new Vector2(longest * size * GlyphWidthRatio, lines * size);
    }

    public void BeginClip(RectF screenRect) =>
        _calls.Add(new RenderCall(RenderCallKind.BeginClip, Color.Clear) { Rect = screenRect });

    public void EndClip() => _calls.Add(new RenderCall(RenderCallKind.EndClip, Color.Clear));
}
