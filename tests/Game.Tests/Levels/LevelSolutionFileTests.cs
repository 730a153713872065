/*
 * Checks the solution file format by writing real files: a saved solution must load back equal,
 * and a malformed one must be refused with its path in the message. Each test works in its own
 * temporary folder, because xUnit creates a new instance per test and disposes it afterwards.
 */
using System.Numerics;
using Inkroad.Content.Levels;

namespace Inkroad.Game.Tests.Levels;

public sealed class LevelSolutionFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("inkroad-solution-").FullName;

    [Fact]
    public void SavedSolution_Should_LoadBackTheSame_StrokesSkillsStarsAndComment()
    {
        var file = Path.Combine(_folder, "1-9.json");
        // The quotes in the comment need escaping in JSON, and the second stroke has a single
        // point.
        var saved = new LevelSolution(
            [[new Vector2(-4, 0.04f), new Vector2(-1, 1.1f)], [new Vector2(2.25f, -0.5f)]], 3, "A \"kicker\" ramp.",
            [new SkillPress("nitro", 2.2f)]);

        saved.Save(file);
        var loaded = LevelSolution.Load(file);

        Assert.Equal(saved.Strokes, loaded.Strokes);
        Assert.Equal(saved.SkillPresses, loaded.SkillPresses);
        Assert.Equal((3, "A \"kicker\" ramp."), (loaded.Stars, loaded.Comment));
        // No temporary file may be left beside the saved one.
        Assert.False(File.Exists(file + ".tmp"));
    }

    /// <summary>
    /// In turn: no star count, a point with one coordinate, and JSON that breaks off.
    /// </summary>
    [Theory]
    [InlineData("""{ "strokes": [[[1, 2]]] }""")]
    [InlineData("""{ "strokes": [[[1]]], "stars": 3 }""")]
    [InlineData("""{ "strokes": [ """)]
    public void MalformedFile_Should_BeRefused_NamingTheFile(string json)
    {
        var file = Path.Combine(_folder, "1-2.json");
        File.WriteAllText(file, json);

        var refused = Assert.Throws<InvalidDataException>(() => LevelSolution.Load(file));

        Assert.StartsWith($"{file} is not a level solution", refused.Message);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
