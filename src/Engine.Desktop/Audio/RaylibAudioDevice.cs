using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Inkroad.Engine.Audio;
using Inkroad.Engine.Logging;
using Raylib_cs;

namespace Inkroad.Engine.Desktop.Audio;

/// <summary>
/// The sound card through Raylib: one stereo float stream at the mixer's rate, filled by Raylib's
/// stream callback on its audio thread. The callback asks for exactly the frames the card is
/// about to play, so latency is the device's own period, the host pumps nothing per frame, and
/// playback positions follow what was really played. Raylib's audio is one per process, so is this.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    public const string NoDeviceWarning = "No audio device could be opened; the game goes on silently.";

    // The callback gets no user pointer, so the mixer it feeds from lives here.
    private static volatile AudioSystem? _pulling;
    private static bool _open;
    private static long _framesPulled;

    private AudioStream _stream;
    private bool _disposed;

    private RaylibAudioDevice(AudioStream stream) => _stream = stream;

    /// <summary>Opens the default output, or logs one warning and returns null when there is none.</summary>
    public static RaylibAudioDevice? TryOpen(Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (_open) throw new InvalidOperationException("The audio device is already open; dispose it before opening another.");

        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning(NoDeviceWarning);
            return null;
        }

        var stream = Raylib.LoadAudioStream((uint)AudioSystem.SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            log.Warning(NoDeviceWarning);
            return null;
        }
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        _open = true;
        Interlocked.Exchange(ref _framesPulled, 0);
        return new RaylibAudioDevice(stream);
    }

    /// <summary>Frames the card has asked for since this device opened: shows that sound really flows.</summary>
    public long FramesPulled => Interlocked.Read(ref _framesPulled);

    public void Start(AudioSystem mixer)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _pulling = mixer;
    }

    public void Stop() => _pulling = null;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _pulling = null;
        // Unloading takes Raylib's audio lock, so no callback runs once it returns.
        Raylib.UnloadAudioStream(_stream);
        _stream = default;
        Raylib.CloseAudioDevice();
        _open = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        Interlocked.Add(ref _framesPulled, frames);
        var mixer = _pulling;
        if (mixer is null) output.Clear();
        else mixer.Mix(output, (int)frames);
    }
}
