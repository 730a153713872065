namespace Inkroad.Engine.Audio;

/// <summary>
/// A sound output (a backend provides it). Attached with <c>world.Audio.Device = device</c>; from
/// then on it pulls interleaved stereo frames at <see cref="AudioSystem.SampleRate"/> from the
/// mixer as it plays them, on any thread, and playback positions follow what it pulled.
/// The host that opened a device disposes it.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Begins calling <see cref="AudioSystem.Mix"/> for every block the device plays.</summary>
    void Start(AudioSystem mixer);

    /// <summary>Stops pulling; a mix already in progress on the device's thread may still finish.</summary>
    void Stop();
}
