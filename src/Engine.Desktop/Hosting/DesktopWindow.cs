using Inkroad.Engine.Logging;
using Raylib_cs;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// The one native window: opened resizable down to the least size at which every screen is
/// usable, with vsync and 4x multisampling where the driver has them.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private bool _open;

    private DesktopWindow() => _open = true;

    /// <summary>Opens the window, or returns null (logged) when there is no display to open it on.</summary>
    public static DesktopWindow? Open(WindowSettings settings, Logger log)
    {
        // Raylib's own messages stay quiet unless something is badly wrong; the game logs what matters.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (settings.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);

        if (settings.Width < WindowSettings.MinimumWidth || settings.Height < WindowSettings.MinimumHeight)
        {
            log.Info($"The window is at least {WindowSettings.MinimumWidth}x{WindowSettings.MinimumHeight}, so every screen stays usable.");
            settings = settings with
            {
                Width = Math.Max(settings.Width, WindowSettings.MinimumWidth),
                Height = Math.Max(settings.Height, WindowSettings.MinimumHeight),
            };
        }
        if (!DisplayAnswers(log)) return null;
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("Could not open a window: no display or no OpenGL driver (DISPLAY is " +
                      (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display ? display : "not set") + ").");
            return null;
        }

        TurnOffBuiltInScreenshots();
        Raylib.SetWindowMinSize(WindowSettings.MinimumWidth, WindowSettings.MinimumHeight);
        // Esc belongs to the game (pause, back), never to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new DesktopWindow();
        FitToDisplay(settings, log);
        log.Info($"Window open at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}.");
        if (settings.Fullscreen) window.ToggleFullscreen(log);
        return window;
    }

    /// <summary>
    /// False (logged) when there is no display to open a window on. The answer is kept, so a host
    /// can ask before it starts any worker and the window's opening asks nothing again.
    /// </summary>
    public static bool DisplayAnswers(Logger log)
    {
        if (DisplayCheck.WhyNoDisplay() is not { } noDisplay) return true;
        log.Error($"Could not open a window: {noDisplay}.");
        return false;
    }

    /// <summary>Borderless fullscreen on the current monitor, and back to the window's old size and place.</summary>
    public void ToggleFullscreen(Logger log)
    {
        Raylib.ToggleBorderlessWindowed();
        log.Info(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Fullscreen on." : "Fullscreen off.");
    }

    /// <summary>A window asked bigger than the display is made as big as the display, not bigger.</summary>
    private static void FitToDisplay(WindowSettings settings, Logger log)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int width = Raylib.GetMonitorWidth(monitor), height = Raylib.GetMonitorHeight(monitor);
        // No monitor reported (some virtual displays): keep the size asked for.
        if (width <= 0 || height <= 0 || (settings.Width <= width && settings.Height <= height)) return;
        Raylib.SetWindowSize(Math.Min(settings.Width, width), Math.Min(settings.Height, height));
        Raylib.SetWindowPosition(0, 0);
        log.Info($"The window asked for ({settings.Width}x{settings.Height}) is larger than the display ({width}x{height}); it is made to fit.");
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }

    /// <summary>
    /// raylib saves its own screenshot on F12 into the working directory it saw when the window
    /// opened, which it keeps as the buffer its GetWorkingDirectory fills. The game takes its own,
    /// so that buffer is made to name a file, under which nothing can be saved: raylib's save then
    /// fails quietly. The process's working directory, which other threads see, is left alone.
    /// </summary>
    private static unsafe void TurnOffBuiltInScreenshots()
    {
        var buffer = (byte*)Raylib.GetWorkingDirectory();
        if (buffer == null) return;
        var nowhere = "/dev/null\0"u8;
        nowhere.CopyTo(new Span<byte>(buffer, nowhere.Length));
    }
}
