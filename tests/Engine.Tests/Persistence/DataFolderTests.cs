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

        var folder = DataFolder.Resolve(Under(commandLine), name => environment.GetValueOrDefault(name), temp.Combine("home"));

        Assert.Equal(temp.Combine(expected), folder);
        Assert.True(Directory.Exists(folder));
    }
}
