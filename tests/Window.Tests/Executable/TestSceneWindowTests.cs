/*
 * Runs the game as a separate process on the engine test scene, has it save a screenshot, and
 * checks the image and the log. Expected positions come from the same scene constants and engine
 * transforms that describe the layout, so colours are sampled where each element should be. The
 * other tests check only the size of the opened window, at the small and large extremes. Each test
 * calls RequireDisplay before it starts the game.
 */
using System.Numerics;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;
using Inkroad.TestScene;

namespace Inkroad.Window.Tests.Executable;

/// <summary>Opens the real window on the engine test scene and checks what a player would see in its screenshot.</summary>
public sealed class TestSceneWindowTests : IDisposable
{
    /// <summary>
    /// Must equal the --width and --height given in the first test, since the expected positions
    /// are computed from it.
    /// </summary>
    private static readonly Vector2 ScreenSize = new(1280, 720);
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own folder, log and
    /// screenshots.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("inkroad-window-test-").FullName;

    [Fact]
    public void TestScene_ShouldShowSkyInkStarAndButton_WhenScreenshotAfterTenFrames()
    {
        RequireDisplay();
        var shotPath = Path.Combine(_folder, "shot.png");

        var run = InkroadProcess.Run("--test-scene", "--width", "1280", "--height", "720",
            "--screenshot-after", "10", "--screenshot", shotPath, "--data-dir", _folder);

        // Checked before the image is loaded, so a failed run shows the game's output and not just
        // a missing file.
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardOutput}\n{run.StandardError}");
        var shot = Screenshot.Load(shotPath);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));

        var view = new ViewTransform(Vector2.Zero, EngineTestScene.CameraSize, ScreenSize);
        // Button offset and size are in canvas reference units; this factor turns them into
        // pixels, measured from the screen's centre.
        var scale = Canvas.ScaleFor(ScreenSize, Canvas.DefaultReferenceResolution, 0.5f);
        var buttonCentre = ScreenSize / 2 + EngineTestScene.ButtonOffset * scale;
        var buttonSize = EngineTestScene.ButtonSize * scale;
        var inkOnFlatRun = view.WorldToScreen(new Vector2(EngineTestScene.InkPoints[4].X, EngineTestScene.InkPoints[4].Y));
        var inkOnHill = view.WorldToScreen(new Vector2(EngineTestScene.InkPoints[60].X, EngineTestScene.InkPoints[60].Y));

        AssertColour(shot, new Vector2(4, 4), EngineTestScene.Sky, "sky, bottom-left corner");
        AssertColour(shot, new Vector2(1275, 715), EngineTestScene.Sky, "sky, top-right corner");
        AssertColour(shot, inkOnFlatRun, EngineTestScene.Ink, "ink on the flat run");
        AssertColour(shot, inkOnHill, EngineTestScene.Ink, "ink on the hill");
        // One full ink width above the line's middle is half a width past its edge, so a stroke
        // drawn too thick shows up here.
        AssertColour(shot, inkOnFlatRun + new Vector2(0, EngineTestScene.InkWidth * view.PixelsPerUnit), EngineTestScene.Sky, "sky just above the ink");
        AssertColour(shot, view.WorldToScreen(EngineTestScene.StarPosition), EngineTestScene.StarGold, "the star's centre");
        // 0.38 of the width left of centre is still on the face, which ends at 0.5, but clear of
        // the label box, which ends at 0.25.
        AssertColour(shot, buttonCentre - new Vector2(buttonSize.X * 0.38f, 0), EngineTestScene.ButtonGreen, "the button's face");

        // The label is drawn in white glyphs across the button's middle.
        var labelBox = new RectF(buttonCentre.X - buttonSize.X * 0.25f, buttonCentre.Y - buttonSize.Y * 0.25f, buttonSize.X * 0.5f, buttonSize.Y * 0.5f);
        float white = shot.ShareNear(labelBox, EngineTestScene.Label);
        // Too little white means the text is missing; too much means the box is filled rather than
        // lettered.
        Assert.True(white is > 0.08f and < 0.7f, $"The label's box is {white:P0} white; text should cover part of it.");

        var log = File.ReadAllText(Path.Combine(_folder, FileLogSink.FileName));
        Assert.Contains($"Screenshot of frame 10 saved to {shotPath}", log);
    }

    /// <summary>
    /// Width and height are raised separately, to at least 800 and 450, without keeping the
    /// proportions: 640x720 opens as 800x720, and 1000x200 as 1000x450.
    /// </summary>
    [Theory]
    [InlineData(400, 300, 800, 450)]
    [InlineData(1000, 200, 1000, 450)]
    [InlineData(640, 720, 800, 720)]
    public void Window_ShouldOpenNoSmallerThanTheLeastUsableSize(int width, int height, int openWidth, int openHeight)
    {
        RequireDisplay();
        var shotPath = Path.Combine(_folder, "small.png");

        var run = InkroadProcess.Run("--test-scene", "--width", $"{width}", "--height", $"{height}",
            "--screenshot-after", "3", "--screenshot", shotPath, "--data-dir", _folder);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardOutput}\n{run.StandardError}");
        var shot = Screenshot.Load(shotPath);
        Assert.Equal((openWidth, openHeight), (shot.Width, shot.Height));
    }

    [Fact]
    public void Window_ShouldFitTheDisplay_WhenAskedForTheLargestSize()
    {
        RequireDisplay();
        var shotPath = Path.Combine(_folder, "big.png");

        var run = InkroadProcess.Run("--test-scene", "--width", "16384", "--height", "16384",
            "--screenshot-after", "3", "--screenshot", shotPath, "--data-dir", _folder);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardOutput}\n{run.StandardError}");
        var log = File.ReadAllText(Path.Combine(_folder, FileLogSink.FileName));
        // The display's size depends on the machine, so it is read from the game's own log message
        // and then compared with the screenshot.
        var display = System.Text.RegularExpressions.Regex.Match(log, @"larger than the display \((\d+)x(\d+)\); it is made to fit\.");
        Assert.True(display.Success, log);
        var shot = Screenshot.Load(shotPath);
        Assert.Equal((int.Parse(display.Groups[1].Value), int.Parse(display.Groups[2].Value)), (shot.Width, shot.Height));
        Assert.DoesNotContain("[error]", log);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The failure message gives the expected colour on the 0-255 scale, to match the sampled
    /// pixel.
    /// </summary>
    private static void AssertColour(Screenshot shot, Vector2 at, Color expected, string what)
    {
        var pixel = shot.At(at);
        Assert.True(Screenshot.Near(pixel, expected),
            $"{what} at ({at.X:0}, {at.Y:0}) is {pixel}, expected about ({expected.R * 255:0}, {expected.G * 255:0}, {expected.B * 255:0}).");
    }

    /// <summary>
    /// Fails the test instead of skipping it, so a run without a display cannot pass unnoticed. An
    /// empty DISPLAY counts as unset.
    /// </summary>
    internal static void RequireDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("No display: DISPLAY is not set. The window tests open a real window; run them under xvfb-run, " +
                        "e.g. xvfb-run -a -s \"-screen 0 1920x1080x24\" dotnet test tests/Window.Tests (./test.sh does this).");
    }
}
