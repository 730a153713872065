using System.Numerics;
using Inkroad.Content.Art;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;
using Inkroad.Engine.Rendering;

namespace Inkroad.Window.Tests.Executable;

/// <summary>Opens level 1-1 in the real window and checks that a player would see the level, the car and the HUD.</summary>
public sealed class GameWindowTests : IDisposable
{
    private static readonly Color GoGreen = Color.FromBytes(0x4C, 0xC3, 0x4E);
    private static readonly Color ModeBlue = Color.FromBytes(0x3D, 0x9B, 0xE9);
    private static readonly Color HandSkin = Color.FromBytes(0xFF, 0xE9, 0xD6);
    private readonly string _folder = Directory.CreateTempSubdirectory("inkroad-game-window-").FullName;

    [Fact]
    public void Level11_ShouldShowGroundCarAndGo_AfterTheIntro_WhenOpenedFromTheCommandLine()
    {
        TestSceneWindowTests.RequireDisplay();
        var shotPath = Path.Combine(_folder, "level.png");
        // A returning player: a first-time player's tutorial locks GO, which then shows greyed.
        var done = new PreferenceStore(Path.Combine(_folder, "prefs.json"), new Logger());
        done.SetInt("TutorialStatus", 1);
        done.Save();

        var run = InkroadProcess.Run("--level", "1-1", "--width", "1280", "--height", "720",
            "--screenshot-after", "260", "--screenshot", shotPath, "--data-dir", _folder);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardOutput}\n{run.StandardError}");
        var shot = Screenshot.Load(shotPath);
        var whole = new RectF(0, 0, shot.Width, shot.Height);
        Assert.True(shot.ShareNear(whole, Palette.Grass) > 0.01f, "the ground's grass should show");
        // The car body is about 0.13 % of a 1280 x 720 window at the starting view.
        Assert.True(shot.ShareNear(whole, Palette.CarBody) > 0.001f, "the red car should show");
        // GO pulses between its full size and 80 % of it, so its face covers between 0.64 and 1 of the area it did.
        Assert.True(shot.ShareNear(new RectF(shot.Width * 0.8f, 0, shot.Width * 0.2f, shot.Height * 0.35f), GoGreen) > 0.2f * 0.64f,
            "the GO button should sit in the bottom-right corner");

        var log = File.ReadAllText(Path.Combine(_folder, FileLogSink.FileName));
        Assert.DoesNotContain("[error]", log);
        var store = new PreferenceStore(Path.Combine(_folder, "prefs.json"), new Logger());
        Assert.Equal((1, 1), (store.GetInt("SelectedStageIndex"), store.GetInt("SelectedLevelIndex")));
    }

    /// <summary>
    /// A first-time player: after the intro only the magnifier is lit, a hand points at it from
    /// below, and the instruction line is on its strip at the top, between the corner buttons and the tools.
    /// </summary>
    [Fact]
    public void Level11_ShouldShowTheFirstTutorialStep_ToAFirstTimePlayer()
    {
        TestSceneWindowTests.RequireDisplay();
        var shotPath = Path.Combine(_folder, "tutorial.png");

        var run = InkroadProcess.Run("--level", "1-1", "--width", "1280", "--height", "720",
            "--screenshot-after", "260", "--screenshot", shotPath, "--data-dir", _folder);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardOutput}\n{run.StandardError}");
        var shot = Screenshot.Load(shotPath);
        // Button centres at 1280 x 720, from the bottom: the magnifier at (1098, 648), the pencil at (988, 648).
        Assert.True(shot.ShareNear(new RectF(1078, 628, 40, 40), ModeBlue) > 0.3f, "the magnifier should accept presses");
        Assert.True(shot.ShareNear(new RectF(968, 628, 40, 40), ModeBlue) < 0.05f, "the pencil should be locked");
        Assert.True(shot.ShareNear(new RectF(1030, 440, 140, 160), HandSkin) > 0.02f, "a hand should point at the magnifier from below");
        Assert.True(shot.ShareNear(new RectF(340, 652, 380, 26), Color.White) > 0.02f, "the instruction line should show at the top");
        Assert.True(shot.ShareNear(new RectF(430, 35, 420, 28), Color.White) < 0.01f, "nothing of the instruction line should cover the level's floor");
        Assert.Contains("WAITING FOR TUTORIAL", File.ReadAllText(Path.Combine(_folder, FileLogSink.FileName)));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
