/*
 * Writes a level file in a chosen state under a temporary folder, has GameStart.CheckLevel look
 * for level 1-1 there, and compares the exception it throws, if any. xUnit creates a new instance
 * for each case, so no case sees another's file, and Dispose removes the folder afterwards.
 */
using Inkroad.CommandLine;
using Inkroad.Engine.Templates;

namespace Inkroad.Window.Tests.CommandLine;

/// <summary>--level names a level that ships, one that does not, or one whose file is damaged: each says so in its own words.</summary>
public sealed class LevelCheckTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("inkroad-level-check-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("good", null)]
    [InlineData("missing", "--level 1-1 is not a level of the game")]
    [InlineData("not UTF-8", "Level 1-1 cannot be played: its file is damaged: Levels/Stage1/1-1.json at $.root.name: the text is not valid UTF-8")]
    [InlineData("cut off", "Level 1-1 cannot be played: its file is damaged: Levels/Stage1/1-1.json at line 1, position ")]
    public void CheckLevel_ShouldTellAMissingLevelFromADamagedOne(string file, string? expected)
    {
        var folder = Path.Combine(_root, "Levels", "Stage1");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "1-1.json");
        // "missing" has no branch: the stage folder exists but stays empty.
        switch (file)
        {
            case "good": File.WriteAllText(path, """{ "root": { "name": "Level 1-1" } }"""); break;
            // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is no continuation byte (0x80 to
            // 0xBF), and 0xFF is never valid. The JSON around them is complete, so only the text
            // is at fault.
            case "not UTF-8": File.WriteAllBytes(path, [.. "{ \"root\": { \"name\": \"Level "u8, 0xC3, 0x28, 0xFF, .. "\" } }"u8]); break;
            case "cut off": File.WriteAllText(path, """{ "root": { "name": "Level 1"""); break;
        }

        var error = Record.Exception(() => GameStart.CheckLevel(ResourceLoader.FromFolder(_root), 1, 1));

        if (expected is null) Assert.Null(error);
        else
        {
            Assert.IsType(file == "missing" ? typeof(CommandLineError) : typeof(DamagedLevelError), error);
            // A prefix is enough, since the "cut off" message goes on with a position that is not
            // pinned.
            Assert.StartsWith(expected, error!.Message);
        }
    }
}
