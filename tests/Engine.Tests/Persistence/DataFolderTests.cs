using Inkroad.Engine.Persistence;

namespace Inkroad.Engine.Tests.Persistence;

public class DataFolderTests
{
    // Names are folders under the test's temp folder, except those starting "./", which stay relative.
    [Theory]
    [InlineData("cmd", "env", "xdg", "cmd")]                               // the command line wins
    [InlineData(null, "env", "xdg", "env")]                                // then INKROAD_DATA_DIR
    [InlineData("", "env", "xdg", "env")]                                  // an empty command-line path counts as none
    [InlineData(null, null, "xdg", "xdg/inkroad")]                         // then XDG_DATA_HOME
    [InlineData(null, "", "xdg", "xdg/inkroad")]                           // an empty INKROAD_DATA_DIR counts as unset
    [InlineData(null, null, null, "home/.local/share/inkroad")]            // then the home folder
    [InlineData(null, null, "", "home/.local/share/inkroad")]              // an empty XDG_DATA_HOME counts as unset
    [InlineData(null, null, "./relative", "home/.local/share/inkroad")]    // a relative XDG_DATA_HOME is ignored
    [InlineData(null, "env/deep/er", null, "env/deep/er")]                 // missing parents are made too
    public void Resolve_Should_PickFirstGivenPlaceAndCreateIt(string? commandLine, string? dataDir, string? xdgDataHome, string expected)
    {
        using var temp = new TempFolder();
        string? Under(string? name) => string.IsNullOrEmpty(name) || name.StartsWith("./", StringComparison.Ordinal) ? name : temp.Combine(name);
        var environment = new Dictionary<string, string?>
        {
            ["INKROAD_DATA_DIR"] = Under(dataDir),
            ["XDG_DATA_HOME"] = Under(xdgDataHome),
        };

        var home = Directory.CreateDirectory(temp.Combine("home")).FullName;
        var folder = DataFolder.Resolve(Under(commandLine), name => environment.GetValueOrDefault(name), home);

        Assert.Equal(temp.Combine(expected), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Theory]
    [InlineData("missing", "no data folder: the home folder {0} does not exist and XDG_DATA_HOME is not set; pass --data-dir PATH")]
    [InlineData("", "no data folder: the home folder is not set and XDG_DATA_HOME is not set; pass --data-dir PATH")]
    [InlineData("./relative", "no data folder: the home folder ./relative does not exist and XDG_DATA_HOME is not set; pass --data-dir PATH")]
    public void Resolve_Should_RefuseAFolderUnderTheWorkingDirectory_When_TheHomeFolderIsNotThere(string home, string message)
    {
        using var temp = new TempFolder();
        var homeFolder = home == "missing" ? temp.Combine("missing") : home;

        var refused = Assert.Throws<NoDataFolderException>(() => DataFolder.Resolve(null, _ => null, homeFolder));

        Assert.Equal(string.Format(message, homeFolder), refused.Message);
        Assert.False(Directory.Exists(homeFolder == "" ? "home" : homeFolder));
        // XDG_DATA_HOME or --data-dir still work without a home.
        Assert.Equal(temp.Combine("xdg", "inkroad"), DataFolder.Resolve(null, name => name == "XDG_DATA_HOME" ? temp.Combine("xdg") : null, homeFolder));
    }
}
