/*
 * Measures the CPU time and memory of painting two pictures from scratch. Each benchmark paints on
 * new canvases, so their allocation is part of the figure, and returns the texture so the work
 * cannot be optimised away. The star stacks four calls to one helper from back to front; the card
 * paints its scene, then multiplies in the alpha of a second canvas used as a mask.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkroad.Engine.Rendering;

namespace Inkroad.Benchmarks;

/// <summary>
/// Painting in code, as the interface's pictures are painted on a first start: a plump star of
/// the result card's size (polygons with rounded points over a shadow) and a stage card's picture
/// (a sky gradient, round trees, a ground strip, then its rounded corners cut).
/// </summary>
[MemoryDiagnoser]
public class PaintingBenchmarks
{
    private static readonly Color Gold = Color.FromBytes(0xFF, 0xC8, 0x28);
    private static readonly Color Edge = Color.FromBytes(0xE0, 0x90, 0x10);
    private static readonly Color Shadow = Color.Black.WithAlpha(0.2f);

    [Benchmark]
    public Texture2D ResultStar()
    {
        var canvas = new PixelCanvas(320, 320);
        var centre = new Vector2(160, 164);
        Star(canvas, centre + new Vector2(0, -12), 119, Shadow, rounding: 0);
        Star(canvas, centre, 132, Edge, rounding: 26);
        Star(canvas, centre + new Vector2(0, 4), 116, Gold, rounding: 23);
        Star(canvas, centre + new Vector2(0, 10), 55, Color.White.WithAlpha(0.6f), rounding: 11);
        return canvas.Texture;
    }

    [Benchmark]
    public Texture2D StageCard()
    {
        var canvas = new PixelCanvas(480, 300);
        canvas.FillVerticalGradient(new RectF(0, 0, 480, 300), Color.FromBytes(0xCF, 0xF0, 0xDC), Color.FromBytes(0xF6, 0xF1, 0xB8));
        // Adding r to the centre's height rests each disc on y = 120 whatever its radius: r = 70
        // is centred at 190 and tops out at 260.
        foreach (var (x, r) in (ReadOnlySpan<(float, float)>)[(70f, 52f), (190f, 64f), (330f, 56f), (440f, 48f), (120f, 58f), (270f, 70f), (400f, 54f)])
            canvas.FillCircle(new Vector2(x, 120f + r), r, Color.FromBytes(0x4E, 0x9A, 0x33));
        canvas.FillRoundedRect(new RectF(0, 0, 480, 64), 0, Color.FromBytes(0x8A, 0x5A, 0x34));
        var mask = new PixelCanvas(480, 300);
        mask.FillRoundedRect(new RectF(0, 0, 480, 300), 36, Color.White);
        var pixels = canvas.Texture.Pixels;
        // Starts at 3 and steps by 4 to touch only alpha bytes; the shared index needs both
        // canvases to be the same size. 255 * 128 / 255 gives 128.
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = (byte)(pixels[i] * mask.Texture.Pixels[i] / 255);
        return canvas.Texture;
    }

    private static void Star(PixelCanvas canvas, Vector2 centre, float outer, Color color, float rounding)
    {
        Span<Vector2> outline = stackalloc Vector2[11];
        // The outline stroke adds half its width back: 132 with rounding 26 gives corners at 119.
        float reach = outer - rounding / 2;
        for (int i = 0; i < 10; i++)
        {
            float angle = MathF.PI / 2 + i * MathF.PI / 5;
            outline[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? reach : reach * 0.47f);
        }
        // Repeats the first corner to close the polyline; the polygon takes only the ten distinct
        // ones.
        outline[10] = outline[0];
        canvas.FillPolygon(outline[..10], color);
        if (rounding > 0) canvas.DrawPolyline(outline, rounding, color);
    }
}
