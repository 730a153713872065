using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkroad.Engine.Core;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Routines;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.Tweens;

namespace Inkroad.Benchmarks;

/// <summary>
/// What a result card's entrance starts in a running game: a scale pop with its completion, a fade,
/// a sequence of a turn and a pause, and a routine that waits. Each operation starts them, ends
/// them and runs the frame that clears them away, so the next one starts in the same warm world.
/// </summary>
[MemoryDiagnoser]
public class TweenStartBenchmarks
{
    private const float FrameSeconds = 1f / 60f;
    private static readonly WaitForSeconds Wait = new(0.3f);

    private World _world = null!;
    private Transform _transform = null!;
    private SpriteRenderer _sprite = null!;
    private Waiter _waiter = null!;
    private Action _completed = null!;
    private int _completions;

    public sealed class Waiter : Behaviour
    {
        public System.Collections.IEnumerator WaitOnce()
        {
            yield return Wait;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var card = new GameObject("card");
        _transform = card.Transform;
        _sprite = card.AddComponent<SpriteRenderer>();
        _waiter = card.AddComponent<Waiter>();
        _completed = () => _completions++;
        for (int i = 0; i < 100; i++) StartAndClear();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public int StartAndClear()
    {
        _transform.TweenLocalScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).OnComplete(_completed);
        _sprite.TweenAlpha(1f, 0.3f);
        _world.Tweens.Sequence(_transform).Append(_transform.TweenRotation(10f, 0.2f)).AppendInterval(0.1f);
        var routine = _waiter.StartRoutine(_waiter.WaitOnce());
        _waiter.StopRoutine(routine);
        int killed = _world.Tweens.Kill(_transform, complete: true) + _world.Tweens.Kill(_sprite);
        _world.Frame(FrameSeconds);
        return killed;
    }
}
