using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkroad.Engine.Desktop;

namespace Inkroad.Benchmarks;

/// <summary>
/// The window renderer's own CPU work for a stroke, without raylib or the driver: building the
/// triangle strip of a 300-point wavy line at the game's ink width (14 px) and at its core width,
/// and mirroring it into raylib's screen. Drawn lines are built once into a mesh and then cost
/// nothing here; this is what the stroke being drawn, and each line's one build, cost.
/// </summary>
[MemoryDiagnoser]
public class StrokeStripBenchmarks
{
    private const float InkRadius = 7f;
    private const float CoreRadius = InkRadius * 0.4f;

    private readonly StripWriter _strip = new();
    private Vector2[] _points = [];

    [GlobalSetup]
    public void Setup()
    {
        _points = new Vector2[300];
        for (int i = 0; i < _points.Length; i++)
        {
            float x = 20 + i * 4.2f;
            _points[i] = new Vector2(x, 360 + 40 * MathF.Sin(x * 0.012f) + 12 * MathF.Sin(x * 0.05f));
        }
        // Grown once to its size, as the renderer's reused writer is after the first frames.
        StrokeStrip.Build(_points, InkRadius, _strip);
    }

    [Benchmark]
    public int InkAndCoreStrips()
    {
        StrokeStrip.Build(_points, InkRadius, _strip);
        _strip.FlipY(720);
        int vertices = _strip.Count;
        StrokeStrip.Build(_points, CoreRadius, _strip);
        _strip.FlipY(720);
        return vertices + _strip.Count;
    }
}
