using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkroad.Engine.Core;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Scenes;
using Inkroad.Testing;

namespace Inkroad.Benchmarks;

/// <summary>
/// The physics layer's two hot paths. A race step: the car driving over twenty drawn lines of 300
/// points among ten boxes and six triggers (the raw library took 40-65 µs; target under 0.1 ms).
/// A stroke: one line grown to 2,000 points, one point and one step at a time, as the draw phase
/// does (target under 20 ms in all). Each iteration starts from a freshly built level.
/// What a race step allocates is the physics library's own: its continuous collision makes two
/// vertex arrays for every contact it checks for a time of impact (its distance proxy copies the
/// shape's vertices: 32 B for a wheel, 40 B for a segment of a line) and a body pair for every
/// impact it solves, and a contact with a trigger copies both shapes' vertices again to test the
/// overlap. No setting of the library avoids that short of turning continuous collision off, which
/// lets a fast car through a drawn line and changes every stored solution's race.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const float Step = 0.02f;
    private const int RaceStepsPerIteration = 5000;
    private const int StrokePoints = 2000;

    private World _world = null!;
    private IWorldSystem _physics = null!;
    private EdgeCollider2D _stroke = null!;
    private readonly List<Vector2> _strokePoints = new(StrokePoints);

    /// <summary>Counts trigger entries, so that the benchmark pays for delivering them.</summary>
    public sealed class EntryCounter : Behaviour
    {
        public int Entries { get; private set; }

        protected internal override void OnTriggerEnter2D(Collider2D other) => Entries++;
    }

    [IterationSetup(Targets = [nameof(RaceStep), nameof(RaceFrame)])]
    public void BuildRace()
    {
        _world = new World();
        _physics = _world.Physics;
        for (int line = 0; line < 20; line++)
        {
            var points = new List<Vector2>(300);
            for (int i = 0; i < 300; i++)
            {
                float x = line * 30f + i * 0.1f;
                points.Add(new Vector2(x, 0.25f * MathF.Sin(x * 0.5f)));
            }
            var edge = new GameObject($"line {line}").AddComponent<EdgeCollider2D>();
            edge.Friction = 1f;
            edge.SetPoints(points);
        }
        for (int i = 0; i < 10; i++) StaticBox(new Vector2(5f + i * 36f, -3f), new Vector2(2f, 1f), isTrigger: false);
        for (int i = 0; i < 6; i++) StaticBox(new Vector2(12f + i * 60f, 1f), new Vector2(1.5f, 2f), isTrigger: true).AddComponent<EntryCounter>();
        var car = ShippedCar.Make(new Vector2(2f, 1f));
        for (int i = 0; i < 50; i++) _world.Frame(Step);
        car.Drive(-700f);
    }

    [IterationSetup(Target = nameof(GrowStroke))]
    public void BuildDrawPhase()
    {
        _world = new World();
        StaticBox(new Vector2(0f, -0.5f), new Vector2(3f, 1f), isTrigger: false);
        ShippedCar.Make(new Vector2(0f, 0.7f)).Body.Constraints = RigidbodyConstraints2D.FreezePositionX;
        _stroke = new GameObject("stroke").AddComponent<EdgeCollider2D>();
        _strokePoints.Clear();
        for (int i = 0; i < 100; i++) _world.Frame(Step);
    }

    [IterationCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark, InvocationCount(RaceStepsPerIteration)]
    public void RaceStep() => _physics.FixedStep(Step);

    [Benchmark, InvocationCount(RaceStepsPerIteration)]
    public void RaceFrame() => _world.Frame(Step);

    [Benchmark, InvocationCount(1)]
    public void GrowStroke()
    {
        for (int i = 0; i < StrokePoints; i++)
        {
            float x = 1.5f + i * 0.05f;
            _strokePoints.Add(new Vector2(x, 0.3f * MathF.Sin(x * 0.4f)));
            _stroke.SetPoints(_strokePoints);
            _world.Frame(Step);
        }
    }

    private static GameObject StaticBox(Vector2 position, Vector2 size, bool isTrigger)
    {
        var go = new GameObject("box");
        go.Transform.Position = new Vector3(position, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = isTrigger;
        return go;
    }
}
