using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkroad.Engine.Core;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.Tweens;

namespace Inkroad.Benchmarks;

/// <summary>
/// One steady-state engine frame: a thousand scripted objects updating and five hundred endless
/// yoyo tweens playing. The frame should stay well under a tenth of a millisecond and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private const int BehaviourCount = 1000;
    private const int TweenCount = 500;
    private const float FrameSeconds = 1f / 60f;

    private World _world = null!;

    /// <summary>A behaviour whose Update does a little arithmetic, like a typical small script.</summary>
    public sealed class Spinner : Behaviour
    {
        private float _angle;

        public float Speed { get; set; } = 90f;

        protected internal override void Update()
        {
            _angle += Speed * FrameSeconds;
            if (_angle >= 360f) _angle -= 360f;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        for (int i = 0; i < BehaviourCount; i++)
        {
            var go = new GameObject($"spinner {i}");
            go.AddComponent<Spinner>().Speed = 30f + i % 7;
            if (i >= TweenCount) continue;
            go.Transform.TweenLocalPosition(new Vector3(i % 10, i / 10, 0), 0.5f + i % 5 * 0.1f)
                .SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo);
        }
        // Past the first frames, where starts run and start values are read.
        for (int i = 0; i < 300; i++) _world.Frame(FrameSeconds);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Frame(FrameSeconds);
}
