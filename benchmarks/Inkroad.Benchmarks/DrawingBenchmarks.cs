using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Inkroad.Content;
using Inkroad.Engine.Core;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Persistence;
using Inkroad.Engine.Rendering;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Benchmarks;

/// <summary>
/// A 2,000-point stroke drawn through the draw manager in level 1-1, one pointer move per frame and
/// one physics step per frame, ink and collider growing as it goes. Target: under 20 ms for the
/// whole stroke and no frame above 1 ms; the worst frame of each stroke is printed at the end.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class DrawingStrokeBenchmarks
{
    private const int StrokePoints = 2000;
    private const int PointsPerRow = 240;

    private DrawingLevel _level = null!;
    private readonly List<double> _worstFrameMs = new();

    [IterationSetup]
    public void OpenLevel()
    {
        _level = new DrawingLevel();
        _level.QueueStroke(Serpentine());
    }

    [IterationCleanup]
    public void CloseLevel() => _level.Dispose();

    [GlobalCleanup]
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

    /// <summary>Rows across the sky above the car, back and forth, 0.12 apart: every point is kept.</summary>
    private static IEnumerable<Vector2> Serpentine()
    {
        for (int i = 0; i < StrokePoints; i++)
        {
            int row = i / PointsPerRow, column = i % PointsPerRow;
            if (row % 2 == 1) column = PointsPerRow - 1 - column;
            yield return new Vector2(-12f + column * 0.12f, 2f + row * 0.5f);
        }
    }
}

/// <summary>
/// One frame of level 1-1 in the race, the car driving across a drawn bridge, with 20 lines of 300
/// points drawn through the draw manager. Each iteration is a fresh level and 4 s of race from the
/// start. Target: median under 0.2 ms for a frame with one physics step.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(200)]
public class DrawingRaceBenchmarks
{
    private const int LineCount = 20;
    private const int PointsPerLine = 300;

    private DrawingLevel _level = null!;

    [IterationSetup]
    public void OpenLevel()
    {
        _level = new DrawingLevel();
        for (int line = 0; line < LineCount; line++)
        {
            _level.QueueStroke(Line(line));
            _level.Host.RunInput();
        }
        GameManager.Instance.ChangeGameState(GameState.InRace);
    }

    [IterationCleanup]
    public void CloseLevel() => _level.Dispose();

    [Benchmark]
    public void RaceFrame() => _level.Host.RunFrame();

    /// <summary>Line 0 lies along the ground and bridges the gap; the others wave through the sky above the car.</summary>
    private static IEnumerable<Vector2> Line(int index)
    {
        float height = index == 0 ? 0.05f : 2f + index * 0.35f;
        float wave = index == 0 ? 0f : 0.15f;
        for (int i = 0; i < PointsPerLine; i++)
        {
            float x = -13.5f + i * 0.102f;
            yield return new Vector2(x, height + wave * MathF.Sin(x + index));
        }
    }
}

/// <summary>Level 1-1 loaded headless with one physics step per frame, settled, and switched to the draw phase.</summary>
internal sealed class DrawingLevel : IDisposable
{
    private const float FrameSeconds = 0.02f;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "inkroad-bench-" + Guid.NewGuid().ToString("N"));

    public DrawingLevel()
    {
        Directory.CreateDirectory(_folder);
        World = new World();
        World.Preferences = new PreferenceStore(Path.Combine(_folder, "prefs.json"), World.Log);
        ContentCatalog.Install(World);
        Host = new HeadlessHost(World, FrameSeconds);
        SceneLoaderManager.Instance.SetSelectedStageIndex(1);
        SceneLoaderManager.Instance.SetSelectedLevelPrefabIndex(1);
        World.Scenes.LoadSceneNow(1);
        Host.RunSeconds(2);
        GameManager.Instance.ChangeGameState(GameState.DrawPhase);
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

    public void Dispose()
    {
        World.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
