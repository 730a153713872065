using System.Runtime.InteropServices;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// Whether there is a display to open a window on. raylib does not survive the question itself:
/// when its window library cannot reach the X server, its set-up goes on and crashes the process.
/// So on Linux the display is asked first, the way the window library would ask it.
/// </summary>
internal static class DisplayCheck
{
    // An X server resets when its last client leaves and refuses connections while it does. The
    // connection made here is kept open, and the X library kept loaded, for the life of the process:
    // closing it left the window library's own connection a moment later to meet a server in reset
    // (on a display with no other client, as under xvfb-run), and raylib then crashed.
    private static nint _xLibrary;
    private static nint _display;

    // Tries spaced for a server that is resetting as the game starts; one that is not there fails at once each time.
    private static readonly TimeSpan[] Retries = [TimeSpan.FromMilliseconds(100), TimeSpan.FromMilliseconds(300)];

    private static readonly Lazy<string?> Answer = new(Ask);

    /// <summary>Null when a window may be tried, else why there is no display; asked once per process.</summary>
    public static string? WhyNoDisplay() => Answer.Value;

    private static string? Ask()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "no display (DISPLAY is not set)" : null;
        for (int attempt = 0; ; attempt++)
        {
            var answers = XServerAnswers();
            if (answers != false) return null;
            if (attempt == Retries.Length) return $"the X display {x} does not answer";
            Thread.Sleep(Retries[attempt]);
        }
    }

    /// <summary>Null when it cannot be told (no X library here): the window is then tried as it is.</summary>
    private static unsafe bool? XServerAnswers()
    {
        if (_xLibrary == 0 && !NativeLibrary.TryLoad("libX11.so.6", out _xLibrary)) return null;
        if (!NativeLibrary.TryGetExport(_xLibrary, "XOpenDisplay", out var open)) return null;
        _display = ((delegate* unmanaged<byte*, nint>)open)(null);
        return _display != 0;
    }
}
