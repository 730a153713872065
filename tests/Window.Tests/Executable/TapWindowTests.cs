using System.Diagnostics;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;

namespace Inkroad.Window.Tests.Executable;

/// <summary>A touchpad tap sends the press and the release at once; the game must still see the click.</summary>
public sealed class TapWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("inkroad-tap-window-").FullName;

    [Fact]
    public void MenuPlayButton_ShouldOpenTheLevel_WhenPressAndReleaseArriveBetweenTwoFrames()
    {
        TestSceneWindowTests.RequireDisplay();
        var start = new ProcessStartInfo(InkroadProcess.DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Inkroad.dll"), "--width", "1280", "--height", "720", "--data-dir", _folder })
            start.ArgumentList.Add(arg);
        using var game = Process.Start(start)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            var window = XDoTool("search", "--sync", "--onlyvisible", "--pid", game.Id.ToString()).Split('\n')[0];
            var prefs = Path.Combine(_folder, "prefs.json");
            // The window shows before the menu takes input on a busy machine, so the tap is tried
            // again a few times; a tap that cannot be seen between frames never opens the level.
            for (int attempt = 0; attempt < 10 && !File.Exists(prefs); attempt++)
            {
                Thread.Sleep(1500);
                // xdotool's click sends the press and the release in one go, as a touchpad tap does.
                XDoTool("mousemove", "--window", window, "640", "460", "click", "1");
            }
            Thread.Sleep(300);
            var store = new PreferenceStore(prefs, new Logger());
            Assert.Equal((1, 1), (store.GetInt("SelectedStageIndex"), store.GetInt("SelectedLevelIndex")));
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    private static string XDoTool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEnd();
        Assert.True(tool.WaitForExit(TimeSpan.FromSeconds(30)), $"xdotool {string.Join(' ', args)} did not finish");
        Assert.Equal(0, tool.ExitCode);
        return output.Trim();
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
