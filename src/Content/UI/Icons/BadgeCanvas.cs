using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>
/// A round badge painted into a sprite, shaped like a round button (soft shadow, darker edge,
/// bright face), with a white picture drawn on its face in unit coordinates from -0.5 to 0.5, y up,
/// as <see cref="IconBox"/> does for live icons. For pictures that widgets swap as sprites.
/// </summary>
internal sealed class BadgeCanvas
{
    private const int Pixels = 192;
    private const float FaceRadius = 80f;
    private const float EdgeDrop = 10f;
    private const float ShadowDrop = 16f;
    private const float GlyphShare = 1.35f;

    private static readonly Vector2 FaceCentre = new(Pixels / 2f, Pixels / 2f + 8f);

    private readonly PixelCanvas _canvas = new(Pixels, Pixels);

    public BadgeCanvas(Color face)
    {
        Face = face;
        _canvas.FillCircle(FaceCentre - new Vector2(0f, ShadowDrop), FaceRadius, HudPalette.Shadow);
        _canvas.FillCircle(FaceCentre - new Vector2(0f, EdgeDrop), FaceRadius, HudPalette.Darker(face));
        _canvas.FillCircle(FaceCentre, FaceRadius, face);
    }

    public Color Face { get; }

    private static float GlyphPixels => FaceRadius * GlyphShare;

    public static Vector2 P(float x, float y) => FaceCentre + new Vector2(x, y) * GlyphPixels;

    public void Circle(float x, float y, float radius, Color color) => _canvas.FillCircle(P(x, y), radius * GlyphPixels, color);

    public void RoundedRect(float x0, float y0, float x1, float y1, float radius, Color color)
    {
        var min = P(x0, y0);
        _canvas.FillRoundedRect(new RectF(min.X, min.Y, (x1 - x0) * GlyphPixels, (y1 - y0) * GlyphPixels), radius * GlyphPixels, color);
    }

    public void Line(float width, Color color, params ReadOnlySpan<Vector2> unitPoints)
    {
        Span<Vector2> points = stackalloc Vector2[unitPoints.Length];
        for (int i = 0; i < points.Length; i++) points[i] = P(unitPoints[i].X, unitPoints[i].Y);
        _canvas.DrawPolyline(points, width * GlyphPixels, color);
    }

    public void Polygon(Color color, params ReadOnlySpan<Vector2> unitPoints)
    {
        Span<Vector2> points = stackalloc Vector2[unitPoints.Length];
        for (int i = 0; i < points.Length; i++) points[i] = P(unitPoints[i].X, unitPoints[i].Y);
        _canvas.FillPolygon(points, color);
    }

    /// <summary>The "off" stroke across the picture, with a gap in the face colour so it reads over white.</summary>
    public void Slash()
    {
        Line(0.2f, Face, new(-0.36f, 0.36f), new(0.36f, -0.36f));
        Line(0.09f, Color.White, new(-0.36f, 0.36f), new(0.36f, -0.36f));
    }

    public Sprite ToSprite() => Sprite.Create(_canvas.Texture, null, new Vector2(0.5f, 0.5f), Pixels);
}
