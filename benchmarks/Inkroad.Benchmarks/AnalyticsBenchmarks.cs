using BenchmarkDotNet.Attributes;
using Game._Scripts.Platform.Analytics;
using Game._Scripts.Services;
using Inkroad.Engine.Core;

namespace Inkroad.Benchmarks;

/// <summary>
/// Level 1-1 in its draw phase with analytics written to analytics.jsonl, beside the same level
/// with analytics turned off. A frame without events must allocate nothing more with the writer
/// on; a button event must cost the main thread under 2 µs (the writer's disk work is on its own
/// thread). Each iteration sends a burst of events well under the writer's queue, and the next
/// starts once the writer has caught up, so what is measured is sending, not a full queue.
/// </summary>
[MemoryDiagnoser]
public class AnalyticsBenchmarks
{
    private const int EventsPerIteration = 4096;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "inkroad-bench-analytics-" + Guid.NewGuid().ToString("N"));
    private JsonLinesAnalyticsSender? _writer;
    private DrawingLevel _level = null!;
    private AnalyticsManager _analytics = null!;

    [Params(true, false)]
    public bool Recorded { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(_folder);
        _level = new DrawingLevel(services: world =>
        {
            _writer = Recorded ? new JsonLinesAnalyticsSender(_folder, world.Log) : null;
            world.Services.Set<IAnalyticsSender>(_writer is null ? new DiscardingAnalyticsSender() : _writer);
        });
        _analytics = _level.World.FindFirst<AnalyticsManager>() ?? throw new InvalidOperationException("The HUD has no analytics manager.");
        _level.Host.RunFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _level.Dispose();
        _writer?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void FrameWithoutEvents() => _level.Host.RunFrame();

    [IterationSetup(Target = nameof(ButtonEvent))]
    public void WaitForTheWriter()
    {
        while (_writer is { PendingCount: > 0 }) Thread.Sleep(1);
    }

    [Benchmark]
    [InvocationCount(EventsPerIteration)]
    public void ButtonEvent() => _analytics.OnGoButtonPressed();
}
