using Inkroad.Engine.Core;

namespace Inkroad.Engine.Audio;

/// <summary>
/// Keeps the live audio sources and mixes them into interleaved stereo. Without a device,
/// positions advance with each frame's unscaled time (sound ignores the game's time scale);
/// with one, they advance with what the device pulled.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    /// <summary>The mixer's output rate in frames per second.</summary>
    public const int SampleRate = AudioClip.DefaultSampleRate;

    // A tolerance of a thousandth of a frame keeps float frame times such as 0.02 s from losing a
    // frame to rounding, so a clip ends on the frame its length says.
    private const double FrameTolerance = 1e-3;

    private readonly World _world;
    private readonly List<AudioSource> _sources = new();
    private IAudioDevice? _device;
    private double _owedFrames;

    internal AudioSystem(World world) => _world = world;

    /// <summary>
    /// The device may call <see cref="Mix"/> on its own thread (Raylib's audio callback). One lock
    /// guards the source list and every source's playback state: the game thread holds it only for
    /// a few field writes, the device for one mix, which allocates nothing and calls no game code.
    /// That is simpler than mixing ahead into a ring buffer and keeps positions exact to what was heard.
    /// </summary>
    internal System.Threading.Lock Gate { get; } = new();

    internal int LiveSourceCount
    {
        get { lock (Gate) return _sources.Count; }
    }

    /// <summary>The output that pulls the mix; null plays headless (silent, positions follow frame time).</summary>
    public IAudioDevice? Device
    {
        get => _device;
        set
        {
            if (ReferenceEquals(_device, value)) return;
            _device?.Stop();
            _device = value;
            _owedFrames = 0;
            value?.Start(this);
        }
    }

    /// <summary>
    /// Mixes every playing source into <paramref name="output"/> (interleaved left, right;
    /// <paramref name="frames"/> frames at <see cref="SampleRate"/>) and advances them by as much.
    /// </summary>
    public void Mix(Span<float> output, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        if (output.Length < frames * 2)
            throw new ArgumentException($"{frames} stereo frames need {frames * 2} samples; the buffer holds {output.Length}.", nameof(output));
        var mix = output[..(frames * 2)];
        mix.Clear();
        lock (Gate)
        {
            for (int i = 0; i < _sources.Count; i++) _sources[i].Playback.MixInto(mix, frames);
        }
        for (int i = 0; i < mix.Length; i++) mix[i] = Math.Clamp(mix[i], -1f, 1f);
    }

    internal void Register(AudioSource source)
    {
        lock (Gate) _sources.Add(source);
    }

    internal void Unregister(AudioSource source)
    {
        lock (Gate)
        {
            source.Playback.Halt();
            _sources.Remove(source);
        }
    }

    void IWorldSystem.LateUpdate(float scaledDelta)
    {
        if (_device is not null) return;
        _owedFrames += _world.Clock.UnscaledDeltaTime * (double)SampleRate;
        long frames = (long)Math.Floor(_owedFrames + FrameTolerance);
        if (frames <= 0) return;
        _owedFrames -= frames;
        lock (Gate)
        {
            for (int i = 0; i < _sources.Count; i++) _sources[i].Playback.Skip(frames);
        }
    }

    void IDisposable.Dispose() => Device = null;
}
