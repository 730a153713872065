/*
 * Runs the built game as a separate process and checks what a shell would see: the exit code and
 * the two output streams. Help exits with 0, a wrong option or unknown level with 2, and a missing
 * home folder with 1. InkroadProcess returns only after the game has exited, so files it might
 * have touched can be compared straight away.
 */
namespace Inkroad.Window.Tests.Executable;

public class CommandLineExitTests
{
    [Fact]
    public void Help_ShouldListEveryOptionAndExitZero_WhenRun()
    {
        var run = InkroadProcess.Run("--help");

        Assert.Equal(0, run.ExitCode);
        var lines = run.StandardOutput.Split('\n');
        foreach (var option in LaunchOptions.Command.Options.Select(o => o.Name))
            Assert.Single(lines, l => l.TrimStart().StartsWith(option + " ", StringComparison.Ordinal) || l.Contains(", " + option + " ", StringComparison.Ordinal));
        Assert.Equal("", run.StandardError);
    }

    /// <summary>
    /// The first string is what the message must contain; the rest are the arguments.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--width", "--width", "wide")]
    [InlineData("--frames", "--frames")]
    [InlineData("--width is at most 16384", "--width", "32768")]
    [InlineData("--height is at most 16384", "--height=16385")]
    public void BadOption_ShouldPrintOneLineNamingItAndExitTwo_WhenRun(string named, params string[] args)
    {
        var run = InkroadProcess.Run(args);

        Assert.Equal(2, run.ExitCode);
        // Dropping empty entries removes the piece after the final line break, so Assert.Single
        // counts real lines and hands back the one it found.
        var message = Assert.Single(run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, message);
        Assert.EndsWith("see --help", message.TrimEnd());
        Assert.Equal("", run.StandardOutput);
    }

    [Fact]
    public void AHomeFolderThatIsNotThere_ShouldPrintOneLineNamingDataDirAndExitOne_MakingNothingInTheWorkingDirectory()
    {
        // Null removes a variable. Otherwise the game would inherit the values of the machine
        // running the tests, which could supply a data folder and hide the error.
        var run = InkroadProcess.RunWith(
            new Dictionary<string, string?> { ["HOME"] = "/nonexistent-inkroad-home", ["XDG_DATA_HOME"] = null, ["INKROAD_DATA_DIR"] = null },
            "--frames", "1");

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("inkroad: no data folder: the home folder /nonexistent-inkroad-home does not exist and XDG_DATA_HOME is not set; pass --data-dir PATH\n", run.StandardError);
        // The game runs with this directory as its working directory, so a data path that had
        // become relative would leave its .local folder here.
        Assert.False(Directory.Exists(Path.Combine(AppContext.BaseDirectory, ".local")));
    }

    /// <summary>
    /// These are well-formed as STAGE-LEVEL, so they are refused for not being in the game, not for
    /// their spelling.
    /// </summary>
    [Theory]
    [InlineData("1-25")]
    [InlineData("4-1")]
    [InlineData("1-99")]
    public void LevelThatDoesNotShip_ShouldPrintOneLineAndExitTwo_LeavingThePreferencesAlone(string level)
    {
        var folder = Directory.CreateTempSubdirectory("inkroad-missing-level-").FullName;
        try
        {
            var prefs = Path.Combine(folder, "prefs.json");
            var store = new Engine.Persistence.PreferenceStore(prefs, new Engine.Logging.Logger());
            // A selection is saved first, so that storing the refused level would change the file.
            store.SetInt("SelectedStageIndex", 1);
            store.SetInt("SelectedLevelIndex", 1);
            store.Save();
            var before = File.ReadAllBytes(prefs);

            var run = InkroadProcess.Run("--level", level, "--data-dir", folder);

            Assert.Equal(2, run.ExitCode);
            var message = Assert.Single(run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("--level " + level, message);
            // Comparing bytes also catches a rewrite that keeps the same values but lays them out
            // differently.
            Assert.Equal(before, File.ReadAllBytes(prefs));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
