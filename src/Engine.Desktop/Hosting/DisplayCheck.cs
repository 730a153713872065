using System.Runtime.InteropServices;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// Whether there is a display to open a window on. raylib does not survive the question itself:
/// with no X server to talk to, its window set-up goes on and crashes the process. So on Linux
/// the display is asked first, the way the window library would ask it.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Null when a window may be tried, else why there is no display.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "no display (DISPLAY is not set)" : null;
        return XServerAnswers() == false ? $"the X display {x} does not answer" : null;
    }

    /// <summary>Null when it cannot be told (no X library here): the window is then tried as it is.</summary>
    private static unsafe bool? XServerAnswers()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
                return null;
            nint display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display == 0) return false;
            _ = ((delegate* unmanaged<nint, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
