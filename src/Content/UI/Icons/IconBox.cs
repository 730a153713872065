using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>
/// A square on screen that icons draw in with coordinates from -0.5 to 0.5 (y up), so every
/// icon is written once and stays sharp at any size. Shapes go straight to the renderer; the
/// point buffers live on the stack.
/// </summary>
public readonly struct IconBox(IRenderer renderer, Vector2 centre, float size)
{
    private const int CurveSegments = 32;

    public float Size => size;

    public Vector2 P(float x, float y) => centre + new Vector2(x, y) * size;

    public void Line(float width, Color color, params ReadOnlySpan<Vector2> unitPoints)
    {
        Span<Vector2> points = stackalloc Vector2[unitPoints.Length];
        for (int i = 0; i < points.Length; i++) points[i] = P(unitPoints[i].X, unitPoints[i].Y);
        renderer.DrawPolyline(points, width * size, color);
    }

    /// <summary>An arc from one angle to another in degrees, counter-clockwise when the second is larger.</summary>
    public void Arc(float cx, float cy, float radius, float fromDegrees, float toDegrees, float width, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[CurveSegments + 1];
        for (int i = 0; i <= CurveSegments; i++)
        {
            float a = float.DegreesToRadians(fromDegrees + (toDegrees - fromDegrees) * i / CurveSegments);
            points[i] = P(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
        }
        renderer.DrawPolyline(points, width * size, color);
    }

    /// <summary>The point on a circle at an angle in degrees, in unit coordinates.</summary>
    public static Vector2 OnCircle(float cx, float cy, float radius, float degrees)
    {
        float a = float.DegreesToRadians(degrees);
        return new Vector2(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
    }

    public void Circle(float cx, float cy, float radius, Color color) => renderer.FillCircle(P(cx, cy), radius * size, color);

    public void Ellipse(float cx, float cy, float rx, float ry, Color color)
    {
        var middle = P(cx, cy);
        var previous = P(cx + rx, cy);
        for (int i = 1; i <= CurveSegments; i++)
        {
            float a = MathF.Tau * i / CurveSegments;
            var next = P(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
            renderer.FillTriangle(middle, previous, next, color);
            previous = next;
        }
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => renderer.FillTriangle(P(a.X, a.Y), P(b.X, b.Y), P(c.X, c.Y), color);

    public void RoundedRect(float x0, float y0, float x1, float y1, float radius, Color color) =>
        renderer.FillRoundedRect(P(x0, y0), P(x1, y1), radius * size, color);

    /// <summary>A rectangle along a segment, as wide as given, with square ends.</summary>
    public void Bar(Vector2 from, Vector2 to, float width, Color color)
    {
        var along = to - from;
        float degrees = float.RadiansToDegrees(MathF.Atan2(along.Y, along.X));
        var middle = (from + to) / 2f;
        renderer.FillRect(P(middle.X, middle.Y), new Vector2(along.Length(), width) * size, degrees, color);
    }

    /// <summary>A filled shape that every ray from <paramref name="inside"/> crosses once, as a fan of triangles.</summary>
    public void Fan(Vector2 inside, ReadOnlySpan<Vector2> outline, Color color)
    {
        var middle = P(inside.X, inside.Y);
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            renderer.FillTriangle(middle, P(a.X, a.Y), P(b.X, b.Y), color);
        }
    }

    public void Text(string text, float height, Color color, Vector2 offset = default)
    {
        float pixels = height * size;
        var measured = renderer.MeasureText(text, pixels);
        var topLeft = centre + offset * size + new Vector2(-measured.X / 2f, pixels / 2f);
        renderer.DrawText(text, topLeft, pixels, color);
    }
}
