/*
 * Times one mixer block against 4 or 16 looping sources. Setup builds the world and its playing
 * sources once for each source count, and the benchmark then mixes from them into one reused
 * buffer.
 */
using BenchmarkDotNet.Attributes;
using Inkroad.Engine.Audio;
using Inkroad.Engine.Core;
using Inkroad.Engine.Scenes;

namespace Inkroad.Benchmarks;

/// <summary>One device block of the mixer with a busy scene's worth of sources; it must allocate nothing.</summary>
[MemoryDiagnoser]
public class AudioMixBenchmarks
{
    private const int BlockFrames = 512;
    /// <summary>
    /// Two floats per frame, 1,024 in all.
    /// </summary>
    private readonly float[] _output = new float[BlockFrames * 2];
    private World _world = null!;

    [Params(4, 16)]
    public int Sources { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var mono = AudioClip.Create("mono", Enumerable.Range(0, 44100).Select(i => MathF.Sin(i * 0.05f) * 0.1f).ToArray());
        // 44,100 interleaved floats make 22,050 frames, one second at this rate.
        var stereo = AudioClip.Create("stereo", Enumerable.Range(0, 2 * 22050).Select(i => MathF.Sin(i * 0.03f) * 0.1f).ToArray(), channels: 2, sampleRate: 22050);
        for (int i = 0; i < Sources; i++)
        {
            var source = new GameObject($"source {i}").AddComponent<AudioSource>();
            source.Clip = i % 2 == 0 ? mono : stereo;
            // Without looping, the short clips would run out during the measured calls.
            source.Loop = true;
            source.Volume = 0.5f;
            source.Play();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void MixOneBlock() => _world.Audio.Mix(_output, BlockFrames);
}
