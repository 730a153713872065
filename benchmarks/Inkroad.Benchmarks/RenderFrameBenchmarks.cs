using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkroad.Engine.Core;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;

using Inkroad.Testing;

namespace Inkroad.Benchmarks;

/// <summary>
/// One drawn frame of a busy level: sprites over several orders and depths, long ink lines with
/// a core pass, a running particle effect. The steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class RenderFrameBenchmarks
{
    private World _world = null!;
    private HeadlessHost _host = null!;
    private readonly DiscardingRenderer _renderer = new();

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _host = new HeadlessHost(_world);
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        var sprite = Sprite.Create(new Texture2D(64, 64), null, new Vector2(0.5f));
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject("sprite");
            // A third of them sit off screen, so culling is part of the cost.
            go.Transform.Position = new Vector3(i % 30 - 15, i / 30 - 5, i % 3);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingOrder = i % 4;
        }
        for (int i = 0; i < 20; i++)
        {
            var line = new GameObject("line").AddComponent<LineRenderer>();
            for (int k = 0; k < 300; k++) line.AddPosition(new Vector3(k * 0.05f - 7, i * 0.3f - 3, 0));
            line.CoreColor = Color.White;
        }
        var particles = new GameObject("effect").AddComponent<ParticleSystem>();
        particles.EmissionRate = 100;
        particles.MaxParticles = 300;
        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Render() => _world.Rendering.Render(_renderer);

    /// <summary>The frame's logic alone. (A frame-plus-render pair measured below the render alone, which cannot be: the two parts are measured apart.)</summary>
    [Benchmark]
    public void Frame() => _host.RunFrame();
}
