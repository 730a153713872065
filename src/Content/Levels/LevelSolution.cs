using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Inkroad.Content.Levels;

/// <summary>A skill button pressed during the race: "nitro" or "balloon", this many seconds after GO.</summary>
public readonly record struct SkillPress(string Skill, float At);

/// <summary>
/// How a level is won: the strokes to draw (world points, in order), the skills to fire in the
/// race, and the stars the run collects. One file per level, named like the level ("1-1.json").
/// </summary>
public sealed record LevelSolution(IReadOnlyList<Vector2[]> Strokes, int Stars, string Comment = "", IReadOnlyList<SkillPress>? Skills = null)
{
    public IReadOnlyList<SkillPress> SkillPresses => Skills ?? [];

    /// <summary>Reads a solution file; a malformed one throws with the file named.</summary>
    public static LevelSolution Load(string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file, Encoding.UTF8));
            var root = doc.RootElement;
            var strokes = root.GetProperty("strokes").EnumerateArray()
                .Select(stroke => stroke.EnumerateArray().Select(p => new Vector2(p[0].GetSingle(), p[1].GetSingle())).ToArray())
                .ToList();
            var comment = root.TryGetProperty("comment", out var c) ? c.GetString() ?? "" : "";
            var skills = root.TryGetProperty("skills", out var s)
                ? s.EnumerateArray().Select(p => new SkillPress(p.GetProperty("skill").GetString()!, p.GetProperty("at").GetSingle())).ToList()
                : null;
            return new LevelSolution(strokes, root.GetProperty("stars").GetInt32(), comment, skills);
        }
        catch (Exception bad) when (bad is JsonException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"{file} is not a level solution: {bad.Message}", bad);
        }
    }

    /// <summary>Writes the file atomically, one stroke a line, points rounded to a thousandth of a unit.</summary>
    public void Save(string file)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        if (Comment.Length > 0) text.Append("  \"comment\": ").Append(JsonSerializer.Serialize(Comment)).Append(",\n");
        text.Append("  \"strokes\": [\n");
        for (int s = 0; s < Strokes.Count; s++)
        {
            text.Append("    [");
            text.AppendJoin(", ", Strokes[s].Select(p => string.Create(CultureInfo.InvariantCulture, $"[{p.X:0.###}, {p.Y:0.###}]")));
            text.Append(s + 1 < Strokes.Count ? "],\n" : "]\n");
        }
        text.Append("  ],\n");
        if (SkillPresses.Count > 0)
            text.Append("  \"skills\": [").AppendJoin(", ", SkillPresses.Select(p =>
                string.Create(CultureInfo.InvariantCulture, $"{{ \"skill\": \"{p.Skill}\", \"at\": {p.At:0.##} }}"))).Append("],\n");
        text.Append("  \"stars\": ").Append(Stars.ToString(CultureInfo.InvariantCulture)).Append("\n}\n");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        var temporary = file + ".tmp";
        File.WriteAllText(temporary, text.ToString());
        File.Move(temporary, file, overwrite: true);
    }
}
