/*
 * Checks that PreferenceStore survives saves that cannot succeed: no exception, values still held
 * in memory, and one log line per change of state instead of one per attempt. The failures are
 * made with real obstacles in a temp folder, a file where a folder is needed or a folder where the
 * file belongs. SaveProblem must hold the current reason and become null once a save works.
 */
using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;

namespace Inkroad.Engine.Tests.Persistence;

public sealed class FailedSaveTests : IDisposable
{
    private const string FolderInTheWay = "there is a folder where the file should be";

    private readonly TempFolder _temp = new();
    private readonly CapturedLog _log = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Save_Should_LogErrorWithoutThrowing_When_TheFolderIsAFile()
    {
        // Nowhere to create the temporary file.
        File.WriteAllText(_temp.Combine("blocker"), "");
        // The parent of this path is a plain file, so the folder cannot be created.
        var path = _temp.Combine("blocker", "prefs.json");
        var store = new PreferenceStore(path, _log.Logger);
        store.SetInt("level", 5);

        store.Save();
        // The second failure must add nothing to the log.
        store.Save();

        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith($"Preferences could not be saved to {path} (", line.Text, StringComparison.Ordinal);
        Assert.EndsWith(").", line.Text, StringComparison.Ordinal);
        // SaveProblem is exactly the text the log line shows in brackets.
        Assert.Equal(line.Text, $"Preferences could not be saved to {path} ({store.SaveProblem}).");
        Assert.Equal(5, store.GetInt("level"));
        // A failed save may not leave its temporary file behind.
        Assert.Empty(Directory.GetFiles(_temp.FullPath, "*.tmp", SearchOption.AllDirectories));
    }

    /// <summary>
    /// This obstacle is noticed while loading, so SaveProblem is set before the first save and the
    /// warning already covers the failures that follow.
    /// </summary>
    [Fact]
    public void FolderInTheFilesPlace_Should_BeOneWarningAtStart_AndEverySaveFails()
    {
        var path = _temp.Combine("prefs.json");
        Directory.CreateDirectory(path);

        var store = new PreferenceStore(path, _log.Logger);
        Assert.Equal(FolderInTheWay, store.SaveProblem);
        store.SetInt("level", 5);
        for (int i = 0; i < 3; i++) store.Save();

        Assert.Equal(
            [new LogLine(LogLevel.Warning, $"Preferences cannot be saved to {path} ({FolderInTheWay}); progress will not be kept until it is moved away.")],
            _log.Lines);
        Assert.Equal(FolderInTheWay, store.SaveProblem);
        Assert.Equal(5, store.GetInt("level"));
        // The folder in the way must be left as it was, with nothing written into it.
        Assert.Empty(Directory.EnumerateFileSystemEntries(path));
    }

    /// <summary>
    /// Takes one store from blocked to working to blocked again, which must log a warning, an info
    /// line and an error in that order.
    /// </summary>
    [Fact]
    public void GoodSave_Should_ClearTheProblem_AndALaterFailureIsLoggedAgain()
    {
        var path = _temp.Combine("prefs.json");
        Directory.CreateDirectory(path);
        var store = new PreferenceStore(path, _log.Logger);
        store.SetInt("level", 5);

        Directory.Delete(path);
        store.Save();
        Assert.Null(store.SaveProblem);
        // Reads back with a separate logger, so this store cannot add lines to the log under test.
        Assert.Equal(5, new PreferenceStore(path, new Logger()).GetInt("level"));

        File.Delete(path);
        Directory.CreateDirectory(path);
        // No value has changed since the good save, yet this call must still try to write and find
        // the folder. The success in between makes the failure news again, so it is logged.
        store.Save();

        Assert.Equal(FolderInTheWay, store.SaveProblem);
        Assert.Equal(
            [LogLevel.Warning, LogLevel.Info, LogLevel.Error],
            _log.Lines.Select(l => l.Level));
        Assert.Equal($"Preferences are saved to {path} again.", _log.Lines[1].Text);
        Assert.Equal($"Preferences could not be saved to {path} ({FolderInTheWay}).", _log.Lines[2].Text);
    }
}
