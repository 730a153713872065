using System.Numerics;
using System.Text.Json;

namespace Inkroad.Game.Tests.Levels;

/// <summary>
/// How a shipped level is won: the strokes to draw (world points, in order) and the stars the
/// run must collect. One file per level, named like the level ("1-1.json").
/// </summary>
public sealed record LevelSolution(IReadOnlyList<Vector2[]> Strokes, int Stars)
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Levels", "Solutions");

    public static LevelSolution Load(string levelName)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, levelName + ".json")));
        var strokes = doc.RootElement.GetProperty("strokes").EnumerateArray()
            .Select(stroke => stroke.EnumerateArray().Select(p => new Vector2(p[0].GetSingle(), p[1].GetSingle())).ToArray())
            .ToList();
        return new LevelSolution(strokes, doc.RootElement.GetProperty("stars").GetInt32());
    }
}
