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
        if (DisplayCheck.WhyNoDisplay() is { } noDisplay)
        {
            log.Error($"Could not open a window: {noDisplay}.");
            return null;
        }
        InitWindowWithoutBuiltInScreenshots(settings);
        if (!Raylib.IsWindowReady())
        {
            log.Error("Could not open a window: no display or no OpenGL driver (DISPLAY is " +
                      (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display ? display : "not set") + ").");
            return null;
        }

        Raylib.SetWindowMinSize(WindowSettings.MinimumWidth, WindowSettings.MinimumHeight);
        // Esc belongs to the game (pause, back), never to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new DesktopWindow();
        FitToDisplay(settings, log);
        log.Info($"Window open at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}.");
        if (settings.Fullscreen) window.ToggleFullscreen(log);
        return window;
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
    /// Raylib saves its own screenshot into the working directory it saw at start-up whenever
    /// F12 is pressed. The game takes its own, so raylib is shown a folder that is deleted
    /// straight after: its save then fails quietly.
    /// </summary>
    private static void InitWindowWithoutBuiltInScreenshots(WindowSettings settings)
    {
        var workingDirectory = Directory.GetCurrentDirectory();
        var decoy = TryCreateTemporaryFolder();
        try
        {
            if (decoy is not null) Directory.SetCurrentDirectory(decoy.FullName);
            Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        }
        finally
        {
            Directory.SetCurrentDirectory(workingDirectory);
            decoy?.Delete();
        }
    }

    /// <summary>Null when there is none to be had: F12 then also leaves raylib's own picture in the working directory.</summary>
    private static DirectoryInfo? TryCreateTemporaryFolder()
    {
        try
        {
            return Directory.CreateTempSubdirectory("inkroad-window-");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
