using System.Diagnostics;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;

namespace Inkroad.Window.Tests.Executable;

/// <summary>A touchpad tap sends the press and the release at once; the game must still see the click.</summary>
[Collection(OpenWindowCollection.Name)]
public sealed class TapWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("inkroad-tap-window-").FullName;

    [Fact]
    public void StageAndLevelCards_ShouldOpenTheLevel_WhenPressAndReleaseArriveBetweenTwoFrames()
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
            // The window shows before the menu takes input on a busy machine, so the taps are tried
            // again a few times; a tap that cannot be seen between frames never opens anything.
            for (int attempt = 0; attempt < 10 && SelectedLevel(prefs) != (1, 1); attempt++)
            {
                Thread.Sleep(1500);
                // xdotool's click sends the press and the release in one go, as a touchpad tap does:
                // first on the Whispering Woods card, then on level card 1 of the panel it opens.
                XDoTool("mousemove", "--window", window, "320", "400", "click", "1");
                Thread.Sleep(700);
                XDoTool("mousemove", "--window", window, "200", "245", "click", "1");
                Thread.Sleep(300);
            }
            Assert.Equal((1, 1), SelectedLevel(prefs));
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    private static (int Stage, int Level) SelectedLevel(string prefs)
    {
        if (!File.Exists(prefs)) return (0, 0);
        var store = new PreferenceStore(prefs, new Logger());
        return (store.GetInt("SelectedStageIndex"), store.GetInt("SelectedLevelIndex"));
    }

    internal static string XDoTool(params string[] args)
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
