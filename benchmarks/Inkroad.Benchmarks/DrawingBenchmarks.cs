using System.Globalization;
using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Inkroad.Content;
using Inkroad.Content.Scenes;
using Inkroad.Engine.Core;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Persistence;
using Inkroad.Engine.Rendering;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Benchmarks;

/// <summary>
/// A 2,000-point stroke drawn through the draw manager in level 1-1, one pointer move and one
/// physics step per frame, ink and collider growing as it goes; beside it the same frames with
/// nothing drawn, the level's own cost. Target: under 20 ms for the stroke and no frame above 1 ms;
/// the worst frame of each stroke is printed at the end.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class DrawingStrokeBenchmarks
{
    private const int StrokePoints = 2000;
    private const int PointsPerRow = 240;

    private DrawingLevel _level = null!;
    private int _expectedPoints;
    private readonly List<double> _worstFrameMs = new();

    [IterationSetup(Target = nameof(DrawStroke))]
    public void OpenLevelWithStroke()
    {
        _level = new DrawingLevel();
        _level.QueueStroke(Serpentine());
        _expectedPoints = StrokePoints;
    }

    [IterationSetup(Target = nameof(FramesWithoutStroke))]
    public void OpenLevel()
    {
        _level = new DrawingLevel();
        _expectedPoints = 0;
    }

    [IterationCleanup]
    public void CloseLevel()
    {
        int drawn = _level.LinePointCounts().Sum();
        _level.Dispose();
        if (drawn != _expectedPoints) throw new InvalidOperationException($"The stroke left {drawn} points; something in the level stopped it.");
    }

    [GlobalCleanup(Target = nameof(DrawStroke))]
    public void Report() =>
        Console.WriteLine($"// Worst frame of each stroke, in order (ms): {string.Join(" ", _worstFrameMs.Select(ms => ms.ToString("F3")))}");

    /// <summary>The press, every move and the release.</summary>
    [Benchmark]
    public void DrawStroke()
    {
        long worst = 0;
        for (int i = 0; i <= StrokePoints; i++)
        {
            long start = Stopwatch.GetTimestamp();
            _level.Host.RunFrame();
            worst = Math.Max(worst, Stopwatch.GetTimestamp() - start);
        }
        _worstFrameMs.Add(worst * 1000.0 / Stopwatch.Frequency);
    }

    [Benchmark(Baseline = true)]
    public void FramesWithoutStroke() => _level.Host.RunFrames(StrokePoints + 1);

    /// <summary>Rows across the sky above the car, back and forth, 0.118 apart: every point is kept.</summary>
    private static IEnumerable<Vector2> Serpentine()
    {
        for (int i = 0; i < StrokePoints; i++)
        {
            int row = i / PointsPerRow, column = i % PointsPerRow;
            if (row % 2 == 1) column = PointsPerRow - 1 - column;
            yield return new Vector2(-12f + column * 0.118f, 2f + row * 0.45f);
        }
    }
}

/// <summary>
/// One frame of a level in the race, the car driving onto a drawn bridge, with 20 lines of 300
/// points drawn through the draw manager: level 1-1, and the heaviest of each stage with its props
/// running: 1-24 (the shuttling platform, the chimney and its smoke, the swinging sign), 2-12 (two
/// drifting floes under the falling snow), 3-15 (two shuttling planks, the farmhouse's chimney and
/// smoke, the turning windmills); wiggling stars in all. Each iteration is a fresh level and the
/// first 4 s of its race. Target: median under 0.2 ms for a frame with one physics step.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(200)]
public class DrawingRaceBenchmarks
{
    private const int LineCount = 20;
    private const int PointsPerLine = 300;

    private DrawingLevel _level = null!;

    [Params("1-1", "1-24", "2-12", "3-15")]
    public string Level { get; set; } = "1-1";

    [IterationSetup]
    public void OpenLevel()
    {
        var numbers = Level.Split('-');
        _level = new DrawingLevel(int.Parse(numbers[0], CultureInfo.InvariantCulture), int.Parse(numbers[1], CultureInfo.InvariantCulture));
        _level.QueueStroke(Bridge());
        for (int line = 1; line < LineCount; line++) _level.QueueStroke(SkyWave(line));
        _level.Host.RunInput();
        if (_level.LinePointCounts().Any(n => n != PointsPerLine))
            throw new InvalidOperationException("A line came out short; something in the level stopped its stroke.");
        GameplayUiManager.Instance.GoButtonOnClick();
    }

    [IterationCleanup]
    public void CloseLevel() => _level.Dispose();

    [Benchmark]
    public void RaceFrame() => _level.Host.RunFrame();

    /// <summary>
    /// Just above the ground from in front of the car over the gap, then up at the far end and back
    /// above the road, clear of the car and of the tool buttons in the top corner.
    /// </summary>
    private static IEnumerable<Vector2> Bridge() =>
        Spaced(t => t switch
        {
            < 24.5f => new Vector2(-8.5f + t, 0.05f),
            < 27f => new Vector2(16f, 0.05f + t - 24.5f),
            _ => new Vector2(16f - (t - 27f), 2.55f),
        }, 0.102f);

    /// <summary>Gentle waves in the sky, one above the other.</summary>
    private static IEnumerable<Vector2> SkyWave(int index)
    {
        float height = 1.6f + 0.2f * (index - 1);
        return Spaced(t => new Vector2(-13f + t, height + 0.35f * MathF.Sin(t * MathF.Tau / 3f)), 0.105f);
    }

    /// <summary>Walks a curve in fine steps and keeps a point each time it is a spacing away from the last one kept.</summary>
    private static IEnumerable<Vector2> Spaced(Func<float, Vector2> curve, float spacing)
    {
        var last = curve(0f);
        yield return last;
        int kept = 1;
        for (float t = 0f; kept < PointsPerLine; t += 0.001f)
        {
            var p = curve(t);
            if (Vector2.Distance(p, last) < spacing) continue;
            yield return last = p;
            kept++;
        }
    }
}

/// <summary>
/// A level loaded headless with one physics step per frame, through its intro, zoomed fully
/// out so the whole level is in view, then in the draw phase.
/// </summary>
internal sealed class DrawingLevel : IDisposable
{
    private const float FrameSeconds = 0.02f;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "inkroad-bench-" + Guid.NewGuid().ToString("N"));

    /// <summary>Platform services a benchmark wants in place of the defaults are set before the level opens.</summary>
    public DrawingLevel(int stage = 1, int level = 1, Action<World>? services = null)
    {
        Directory.CreateDirectory(_folder);
        World = new World();
        World.Preferences = new PreferenceStore(Path.Combine(_folder, "prefs.json"), World.Log);
        // A returning player's level: the tutorial's hints would be drawn in every measured frame.
        World.Preferences.SetInt(SaveManager.TUTORIAL_COMPLETE, 1);
        ContentCatalog.Install(World);
        services?.Invoke(World);
        Host = new HeadlessHost(World, FrameSeconds);
        SceneLoaderManager.Instance.PlayLevel(stage, level, atOnce: true);
        if (!Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.InspectPhase, 500))
            throw new InvalidOperationException("The intro never handed over to the inspect phase.");
        Host.Input.Scroll(-100f);
        Host.RunSeconds(2);
        GameplayUiManager.Instance.DrawButtonOnClick();
    }

    public World World { get; }
    public HeadlessHost Host { get; }

    /// <summary>Queues a press at the first point, one move per frame through the rest, and a release.</summary>
    public void QueueStroke(IEnumerable<Vector2> worldPoints)
    {
        var camera = Camera.Main!;
        Host.Input.Drag(worldPoints.Select(p =>
        {
            var screen = camera.WorldToScreenPoint(new Vector3(p, 0f));
            return new Vector2(screen.X, screen.Y);
        }));
    }

    public IEnumerable<int> LinePointCounts() =>
        World.FindAllWithTag("Line").Select(line => line.GetComponent<LineRenderer>()!.PositionCount);

    public void Dispose()
    {
        World.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
