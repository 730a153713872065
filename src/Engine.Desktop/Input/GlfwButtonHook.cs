using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Inkroad.Engine.Logging;
using Raylib_cs;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// raylib keeps only each mouse button's state at the end of a poll, so a press and its release
/// in one poll leave no trace. This puts our own handler in front of raylib's button callback
/// inside its window library, records every press and release in a <see cref="PressLatch"/> and passes the
/// event on. The window library's setter is not exported; its address comes from the symbol table
/// of the loaded raylib (Linux builds ship one). Where that is not possible presses are read per frame.
/// </summary>
internal static unsafe class GlfwButtonHook
{
    private const string Setter = "glfwSetMouseButtonCallback";
    private const string Anchor = "PollInputEvents";
    private const string RaylibCallback = "MouseButtonCallback";

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _next;
    private static PressLatch? _latch;
    private static nint _hookedWindow;

    public static bool TryInstall(PressLatch latch, Logger log)
    {
        var window = (nint)Raylib.GetWindowHandle();
        if (_next != null && window == _hookedWindow) { _latch = latch; return true; }
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var path = LoadedPath("libraylib.so");
            if (path is null) return false;
            var symbols = ElfSymbols.Read(path, [Setter, Anchor, RaylibCallback]);
            if (symbols.Count != 3) return false;

            nint anchor = NativeLibrary.GetExport(NativeLibrary.Load(path), Anchor);
            nint Address(string name) => anchor - (nint)symbols[Anchor] + (nint)symbols[name];
            var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)Address(Setter);

            _latch = latch;
            var previous = set(window, &OnButton);
            if ((nint)previous != Address(RaylibCallback))
            {
                // Not raylib's own handler: put back whatever was there and read presses per frame.
                set(window, previous);
                _latch = null;
                log.Warning("Mouse presses between frames cannot be caught: the window's button handler is not raylib's.");
                return false;
            }
            _next = previous;
            _hookedWindow = window;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warning($"Mouse presses between frames cannot be caught: {e.Message}");
            return false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // GLFW's actions: 1 press, 0 release. raylib's pointer is where the last move before this event left it.
        if (action == 1) _latch?.Press(button);
        else if (action == 0) _latch?.Release(button, Raylib.GetMousePosition());
        if (_next != null) _next(window, button, action, mods);
    }

    private static string? LoadedPath(string fileName)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash >= 0 && line.EndsWith("/" + fileName, StringComparison.Ordinal)) return line[slash..];
        }
        return null;
    }
}
