using System.Numerics;

namespace Inkroad.Engine.Rendering;

/// <summary>
/// Paints anti-aliased shapes into a texture, so art drawn in code stays crisp at any size.
/// Coordinates are pixels from the bottom-left corner (y up, as everywhere in the engine);
/// pixel (x, y) covers [x, x+1] by [y, y+1]. Colours are blended over what is there.
/// </summary>
public sealed class PixelCanvas
{
    public PixelCanvas(int width, int height) : this(new Texture2D(width, height)) { }

    public PixelCanvas(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    /// <summary>Sets every pixel, without blending.</summary>
    public void Clear(Color color)
    {
        Span<byte> pixel = [ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A)];
        var pixels = Texture.Pixels.AsSpan();
        for (int i = 0; i < pixels.Length; i += 4) pixel.CopyTo(pixels[i..]);
        Texture.MarkChanged();
    }

    public Color GetPixel(int x, int y)
    {
        int i = IndexOf(x, y);
        var p = Texture.Pixels;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    public void FillCircle(Vector2 centre, float radius, Color color) => Paint(new CircleShape(centre, radius), color, color, 0, 1);

    public void FillRoundedRect(RectF rect, float cornerRadius, Color color) => Paint(new RoundedBoxShape(rect, cornerRadius), color, color, 0, 1);

    /// <summary>A (rounded) rectangle shading from <paramref name="bottom"/> at its lower edge to <paramref name="top"/> at its upper edge.</summary>
    public void FillVerticalGradient(RectF rect, Color bottom, Color top, float cornerRadius = 0) =>
        Paint(new RoundedBoxShape(rect, cornerRadius), bottom, top, rect.Y, rect.Y + rect.Height);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length >= 3) Paint(new PolygonShape(points), color, color, 0, 1);
    }

    /// <summary>A star with its first point straight up, turned counter-clockwise by degrees.</summary>
    public void FillStar(Vector2 centre, float outerRadius, float innerRadius, Color color, int points = 5, float rotationDegrees = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(points, 2);
        Span<Vector2> corners = points <= 64 ? stackalloc Vector2[points * 2] : new Vector2[points * 2];
        float start = MathF.PI / 2 + rotationDegrees * MathF.PI / 180f;
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = start + i * MathF.PI / points;
            float r = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        FillPolygon(corners, color);
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color) => DrawPolyline([from, to], width, color);

    /// <summary>A stroke with round joins and caps; where segments overlap it is painted once.</summary>
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        if (points.Length > 0 && width > 0) Paint(new StrokeShape(points, width), color, color, 0, 1);
    }

    private void Paint<TShape>(scoped in TShape shape, Color bottom, Color top, float gradientFrom, float gradientTo)
        where TShape : ICanvasShape, allows ref struct
    {
        var bounds = shape.Bounds;
        int x0 = Math.Max(0, (int)MathF.Floor(bounds.X) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor(bounds.Y) - 1);
        int x1 = Math.Min(Width, (int)MathF.Ceiling(bounds.X + bounds.Width) + 1);
        int y1 = Math.Min(Height, (int)MathF.Ceiling(bounds.Y + bounds.Height) + 1);
        float span = gradientTo - gradientFrom;

        for (int y = y0; y < y1; y++)
        {
            float t = span != 0 ? Math.Clamp((y + 0.5f - gradientFrom) / span, 0, 1) : 0;
            var color = Color.Lerp(bottom, top, t);
            for (int x = x0; x < x1; x++)
            {
                // Half a pixel either side of the edge fades from full to none.
                float coverage = Math.Clamp(0.5f - shape.Distance(new Vector2(x + 0.5f, y + 0.5f)), 0, 1);
                if (coverage > 0) Blend(x, y, color, coverage);
            }
        }
        Texture.MarkChanged();
    }

    /// <summary>Source-over blending of straight (not premultiplied) colours.</summary>
    private void Blend(int x, int y, Color color, float coverage)
    {
        float a = color.A * coverage;
        // Below half a step of alpha nothing would show; leave the pixel untouched.
        if (a < 0.5f / 255f) return;
        int i = IndexOf(x, y);
        var p = Texture.Pixels;
        float da = p[i + 3] / 255f;
        float outA = a + da * (1 - a);
        float keep = da * (1 - a);
        p[i] = ToByte((color.R * a + p[i] / 255f * keep) / outA);
        p[i + 1] = ToByte((color.G * a + p[i + 1] / 255f * keep) / outA);
        p[i + 2] = ToByte((color.B * a + p[i + 2] / 255f * keep) / outA);
        p[i + 3] = ToByte(outA);
    }

    // Texture rows run from the top.
    private int IndexOf(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}x{Height} canvas.");
        return ((Height - 1 - y) * Width + x) * 4;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
