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

    // Pixels are looked at in tiles of this size (see Paint).
    private const int Tile = 8;

    // More than any rounding of a distance in pixels at canvas sizes, so a tile judged from its
    // centre is judged as each of its pixels would be.
    private const float TileMargin = 0.05f;

    /// <summary>
    /// A shape's distance changes by at most a pixel per pixel moved, so its distance at a tile's
    /// centre tells whether every pixel of the tile lies wholly outside (left alone) or wholly
    /// inside (covered fully); only tiles along an edge are looked at pixel by pixel. The pixels
    /// come out as if each were looked at, at a fraction of the distance sums.
    /// </summary>
    private void Paint<TShape>(scoped in TShape shape, Color bottom, Color top, float gradientFrom, float gradientTo)
        where TShape : ICanvasShape, allows ref struct
    {
        var bounds = shape.Bounds;
        int x0 = Math.Max(0, (int)MathF.Floor(bounds.X) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor(bounds.Y) - 1);
        int x1 = Math.Min(Width, (int)MathF.Ceiling(bounds.X + bounds.Width) + 1);
        int y1 = Math.Min(Height, (int)MathF.Ceiling(bounds.Y + bounds.Height) + 1);

        for (int ty = y0; ty < y1; ty += Tile)
        {
            int tyEnd = Math.Min(ty + Tile, y1);
            for (int tx = x0; tx < x1; tx += Tile)
            {
                int txEnd = Math.Min(tx + Tile, x1);
                // From the tile's centre to its farthest pixel centre.
                float reach = 0.5f * MathF.Sqrt(Square(txEnd - tx - 1) + Square(tyEnd - ty - 1)) + TileMargin;
                float distance = shape.Distance(new Vector2((tx + txEnd) * 0.5f, (ty + tyEnd) * 0.5f));
                if (distance - reach >= 0.5f) continue;
                bool covered = distance + reach <= -0.5f;
                for (int y = ty; y < tyEnd; y++)
                {
                    var color = RowColor(bottom, top, gradientFrom, gradientTo, y);
                    // Fully covered by an opaque colour, blending gives the colour itself.
                    if (covered && color.A == 1f)
                    {
                        Fill(tx, txEnd, y, color);
                        continue;
                    }
                    for (int x = tx; x < txEnd; x++)
                    {
                        // Half a pixel either side of the edge fades from full to none.
                        float coverage = covered ? 1 : Math.Clamp(0.5f - shape.Distance(new Vector2(x + 0.5f, y + 0.5f)), 0, 1);
                        if (coverage > 0) Blend(x, y, color, coverage);
                    }
                }
            }
        }
        Texture.MarkChanged();
    }

    private void Fill(int fromX, int toX, int y, Color color)
    {
        int i = IndexOf(fromX, y);
        var row = Texture.Pixels.AsSpan(i, (toX - fromX) * 4);
        byte r = ToByte(color.R), g = ToByte(color.G), b = ToByte(color.B), a = ToByte(color.A);
        for (int j = 0; j < row.Length; j += 4)
        {
            row[j] = r;
            row[j + 1] = g;
            row[j + 2] = b;
            row[j + 3] = a;
        }
    }

    private static Color RowColor(Color bottom, Color top, float gradientFrom, float gradientTo, int y)
    {
        float span = gradientTo - gradientFrom;
        return Color.Lerp(bottom, top, span != 0 ? Math.Clamp((y + 0.5f - gradientFrom) / span, 0, 1) : 0);
    }

    private static float Square(float v) => v * v;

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
