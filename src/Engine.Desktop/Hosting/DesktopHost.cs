using System.Globalization;
using System.Numerics;
using Inkroad.Engine.Core;
using Inkroad.Engine.Desktop.Audio;
using Inkroad.Engine.Inputs;
using Raylib_cs;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// Runs a world in the native window: each frame reads input, runs the world's frame on the
/// real frame time, then draws it. F11 and Alt+Enter toggle fullscreen, F12 saves a
/// screenshot into the data folder; focus changes reach the game as application pauses.
/// </summary>
public sealed class DesktopHost
{
    private readonly World _world;
    private readonly DesktopHostOptions _options;

    public DesktopHost(World world, DesktopHostOptions options)
    {
        _world = world;
        _options = options;
    }

    private readonly ScreenshotToast _toast = new();
    private string? _requestedScreenshot;
    private bool _stopRequested;

    /// <summary>Saves a PNG of the next drawn frame to this path (for tools that script a tour of the game).</summary>
    public void RequestScreenshot(string path) => _requestedScreenshot = path;

    /// <summary>Ends the loop after the frame in progress, as closing the window does.</summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>Runs until the window closes or an automatic stop is reached; gives the process exit code.</summary>
    public int Run()
    {
        using var window = DesktopWindow.Open(_options.Window, _world.Log);
        if (window is null) return 1;

        using var renderer = new RaylibRenderer(_world.Log);
        var audio = RaylibAudioDevice.TryOpen(_world.Log);
        if (audio is not null) _world.Audio.Device = audio;
        _world.Input.Source = new RaylibInput(_world.Log);

        try
        {
            return Loop(window, renderer);
        }
        finally
        {
            _world.ApplicationQuit();
            _world.Audio.Device = null;
            audio?.Dispose();
        }
    }

    private int Loop(DesktopWindow window, RaylibRenderer renderer)
    {
        int frameRate = ApplyFrameRate(-1);
        bool focused = Raylib.IsWindowFocused();

        for (int frame = 1; !Raylib.WindowShouldClose() && !_stopRequested; frame++)
        {
            focused = ReportFocus(focused);
            frameRate = ApplyFrameRate(frameRate);

            // Set before the frame too, so scripts that map the pointer see a resize at once.
            _world.Rendering.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _world.Frame(Raylib.GetFrameTime());
            bool screenshotAsked = HandleWindowKeys(window);

            Raylib.BeginDrawing();
            renderer.BeginFrame();
            _world.Rendering.Render(renderer);
            renderer.EndFrame();
            bool finalShot = frame == _options.ScreenshotAfterFrame && _options.ScreenshotPath is not null;
            bool saved = !finalShot || SaveScreenshot(_options.ScreenshotPath!, $"Screenshot of frame {frame}");
            if (screenshotAsked) SaveScreenshotToDataFolder();
            if (_requestedScreenshot is { } requested)
            {
                _requestedScreenshot = null;
                SaveScreenshot(requested, "Screenshot");
            }
            _toast.Draw(renderer, _world.Rendering.ScreenSize, Raylib.GetTime());
            Raylib.EndDrawing();

            if (finalShot) return saved ? 0 : 1;
            if (frame == _options.MaxFrames) return 0;
        }
        return 0;
    }

    /// <summary>Toggles fullscreen when asked; true when F12 asks for a screenshot. Read from the frame's input, which also catches keys tapped between two frames.</summary>
    private bool HandleWindowKeys(DesktopWindow window)
    {
        var input = _world.Input;
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (input.GetKeyDown(Key.F11) || (alt && input.GetKeyDown(Key.Enter))) window.ToggleFullscreen(_world.Log);
        return input.GetKeyDown(Key.F12);
    }

    private void SaveScreenshotToDataFolder()
    {
        var name = "inkroad-" + DateTime.Now.ToString("yyyy-MM-dd_HH-mm-ss-fff", CultureInfo.InvariantCulture) + ".png";
        if (SaveScreenshot(Path.Combine(_options.ScreenshotFolder, name), "Screenshot")) _toast.Show(name, Raylib.GetTime());
    }

    private bool SaveScreenshot(string path, string what)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            ScreenCapture.SavePng(fullPath);
            _world.Log.Info($"{what} saved to {fullPath}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Error($"{what} could not be saved to {fullPath}: {e.Message}");
            return false;
        }
    }

    /// <summary>Tells the game when the window loses or regains focus.</summary>
    private bool ReportFocus(bool wasFocused)
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused != wasFocused) _world.ApplicationPause(!focused);
        return focused;
    }

    /// <summary>Follows the clock's target frame rate whenever the game changes it; 0 or less is uncapped.</summary>
    private int ApplyFrameRate(int applied)
    {
        int wanted = Math.Max(0, _world.Clock.TargetFrameRate);
        if (wanted != applied) Raylib.SetTargetFPS(wanted);
        return wanted;
    }
}
