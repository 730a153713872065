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
/// screenshot into the data folder, F3 shows the frame statistics; focus changes reach the
/// game as application pauses.
/// </summary>
public sealed class DesktopHost
{
    private readonly World _world;
    private readonly DesktopHostOptions _options;

    public DesktopHost(World world, DesktopHostOptions options)
    {
        _world = world;
        _options = options;
        // What a player waits for between choosing a level and seeing it.
        _world.Scenes.SceneReady += (scene, waited) =>
            _world.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Scene '{scene.Name}' ready {waited.TotalMilliseconds:0} ms after it was asked for."));
    }

    private readonly HashSet<Rendering.Texture2D> _sceneTextures = new();
    private readonly FrameStatsOverlay _overlay = new();
    private Scenes.Scene? _texturesPreparedFor;
    private readonly ScreenshotToast _toast = new();
    private string? _requestedScreenshot;
    private bool _stopRequested;

    /// <summary>What the last frames cost; the F3 overlay shows it.</summary>
    public FrameStatistics Statistics { get; } = new();

    /// <summary>Saves a PNG of the next drawn frame to this path (for tools that script a tour of the game).</summary>
    public void RequestScreenshot(string path) => _requestedScreenshot = path;

    /// <summary>Ends the loop after the frame in progress, as closing the window does.</summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>
    /// Runs until the window closes or an automatic stop is reached; gives the process exit code.
    /// <paramref name="buildWorld"/> fills the world on a worker, and the typeface is rasterised
    /// on another, while this thread opens the window, which needs nothing of them; the loop
    /// starts once all are done, and an error of the build comes out here. The display is asked
    /// before either worker starts, so a machine without one starts nothing.
    /// </summary>
    public int Run(Action? buildWorld = null)
    {
        NativeHeap.KeepLargeBlocksOutOfTheHeap();
        if (!DesktopWindow.DisplayAnswers(_world.Log)) return 1;
        var typeface = Typeface.StartRasterising();
        var building = buildWorld is null ? Task.CompletedTask : Task.Run(() =>
        {
            _world.MakeCurrent();
            _options.Startup?.BeginOnThisThread();
            buildWorld();
        });
        try
        {
            return OpenAndLoop(typeface, building);
        }
        finally
        {
            // Never leave the build running behind a window that failed to open; its error, if any, came out above.
            ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
        }
    }

    private int OpenAndLoop(Task<Typeface> typeface, Task building)
    {
        using var window = DesktopWindow.Open(_options.Window, _world.Log);
        if (window is null) return 1;
        _options.Startup?.Mark("window");

        using var renderer = new RaylibRenderer(_world.Log, typeface);
        _options.Startup?.Mark("typeface");
        building.GetAwaiter().GetResult();
        _options.Startup?.Mark("waiting for the world");
        var audio = RaylibAudioDevice.TryOpen(_world.Log);
        if (audio is not null) _world.Audio.Device = audio;
        _world.Input.Source = new RaylibInput(_world.Log);
        _options.Startup?.Mark("audio device");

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
        var pacer = new FrameRatePacer(_options.Window.VSync, _world.Log);
        pacer.Follow(_world.Clock.TargetFrameRate);
        bool focused = Raylib.IsWindowFocused();

        for (int frame = 1; !Raylib.WindowShouldClose() && !_stopRequested && !_world.QuitRequested; frame++)
        {
            Statistics.BeginFrame();
            focused = ReportFocus(focused);
            pacer.Follow(_world.Clock.TargetFrameRate);

            // Set before the frame too, so scripts that map the pointer see a resize at once.
            _world.Rendering.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _world.Frame(Raylib.GetFrameTime());
            bool screenshotAsked = HandleWindowKeys(window);
            PrepareSceneTextures(renderer);
            Statistics.LogicDone();

            Raylib.BeginDrawing();
            renderer.BeginFrame();
            _world.Rendering.Render(renderer);
            _overlay.Draw(renderer, Statistics, _world.Rendering, _world.UI);
            renderer.EndFrame();
            Statistics.DrawDone();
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
            if (frame == 1 && _options.Startup is { } startup)
            {
                startup.FirstFrameShown();
                _world.Log.Info(startup.Summary());
            }

            if (finalShot) return saved ? 0 : 1;
            if (frame == _options.MaxFrames) return 0;
        }
        return 0;
    }

    /// <summary>After a scene loads, its art goes to the GPU over the next frames rather than in the frame each piece first shows.</summary>
    private void PrepareSceneTextures(RaylibRenderer renderer)
    {
        var scene = _world.Scenes.ActiveScene;
        if (ReferenceEquals(scene, _texturesPreparedFor)) return;
        _texturesPreparedFor = scene;
        _sceneTextures.Clear();
        Rendering.SceneTextures.Collect(_world, _sceneTextures);
        renderer.PrepareAhead(_sceneTextures);
    }

    /// <summary>Toggles fullscreen when asked; true when F12 asks for a screenshot. Read from the frame's input, which also catches keys tapped between two frames.</summary>
    private bool HandleWindowKeys(DesktopWindow window)
    {
        var input = _world.Input;
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (input.GetKeyDown(Key.F11) || (alt && input.GetKeyDown(Key.Enter))) window.ToggleFullscreen(_world.Log);
        if (input.GetKeyDown(Key.F3)) _overlay.Toggle();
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
}
