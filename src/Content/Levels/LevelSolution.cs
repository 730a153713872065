using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Inkroad.Content.Levels;

/// <summary>
/// How a level is won: the strokes to draw (world points, in order) and the stars the run
/// collects. One file per level, named like the level ("1-1.json").
/// </summary>
public sealed record LevelSolution(IReadOnlyList<Vector2[]> Strokes, int Stars, string Comment = "")
{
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
            return new LevelSolution(strokes, root.GetProperty("stars").GetInt32(), comment);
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
        text.Append("  ],\n  \"stars\": ").Append(Stars.ToString(CultureInfo.InvariantCulture)).Append("\n}\n");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        var temporary = file + ".tmp";
        File.WriteAllText(temporary, text.ToString());
        File.Move(temporary, file, overwrite: true);
    }
}
