using Inkroad.Engine.Logging;

namespace Inkroad.Window.Tests.Executable;

/// <summary>F12 saves the game's own screenshot into the data folder and nothing into the folder the game was started from.</summary>
[Collection(OpenWindowCollection.Name)]
public sealed class BuiltInScreenshotTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("inkroad-f12-").FullName;

    [Fact]
    public void A_held_F12_leaves_only_the_games_screenshot()
    {
        TestSceneWindowTests.RequireDisplay();
        var workingDirectory = Directory.CreateDirectory(Path.Combine(_folder, "started-here")).FullName;
        var data = Path.Combine(_folder, "data");
        var shots = Path.Combine(data, "screenshots");
        string[] Saved() => Directory.Exists(shots) ? Directory.GetFiles(shots, "inkroad-*.png") : [];
        using var game = InkroadProcess.Start(workingDirectory, "--data-dir", data);
        try
        {
            var window = TapWindowTests.XDoTool("search", "--sync", "--onlyvisible", "--pid", game.Id.ToString()).Split('\n')[0];
            // Held as a person holds a key, over several frames, so the window library's own key state sees it too.
            for (int attempt = 0; attempt < 10 && Saved().Length == 0; attempt++)
            {
                Thread.Sleep(1000);
                TapWindowTests.XDoTool("keydown", "--window", window, "F12");
                Thread.Sleep(200);
                TapWindowTests.XDoTool("keyup", "--window", window, "F12");
                Thread.Sleep(1000);
            }
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
        Assert.NotEmpty(Saved());
        Assert.Empty(Directory.EnumerateFileSystemEntries(workingDirectory));
        Assert.DoesNotContain("[error]", File.ReadAllText(Path.Combine(data, FileLogSink.FileName)));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
