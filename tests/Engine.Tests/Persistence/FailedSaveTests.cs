using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;

namespace Inkroad.Engine.Tests.Persistence;

public sealed class FailedSaveTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly CapturedLog _log = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("folder is a file")]        // nowhere to create the temporary file
    [InlineData("file is a folder")]        // the temporary file is written but cannot take the name
    public void Save_Should_LogErrorWithoutThrowing_When_FileCannotBeWritten(string obstacle)
    {
        string path;
        if (obstacle == "folder is a file")
        {
            File.WriteAllText(_temp.Combine("blocker"), "");
            path = _temp.Combine("blocker", "prefs.json");
        }
        else
        {
            path = _temp.Combine("prefs.json");
            Directory.CreateDirectory(path);
        }
        var store = new PreferenceStore(path, _log.Logger);
        store.SetInt("level", 5);

        store.Save();

        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith($"Preferences could not be saved to {path} (", line.Text, StringComparison.Ordinal);
        Assert.EndsWith(").", line.Text, StringComparison.Ordinal);
        Assert.Equal(5, store.GetInt("level"));
        Assert.Empty(Directory.GetFiles(_temp.FullPath, "*.tmp", SearchOption.AllDirectories));
    }
}
