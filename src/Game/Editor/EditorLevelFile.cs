/*
 * Turns an EditorLevel into the JSON text of a level template and back. Write builds the text by
 * hand, with Piece making each entry of the children list; Read parses the text, fills in skills
 * and limits, then hands the children to ReadPiece, which calls itself for nested ones. Both
 * directions match kinds and templates through one table, and neither keeps state between calls.
 * Numbers are rounded to three decimals, so 1.23456 comes back as 1.235. Ranges and self-crossing
 * outlines are not checked here but in EditorRules.Problem.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Game._Scripts.Editor;

/// <summary>
/// A level in the template format of the shipped levels: the kit's level as its root, its own facts
/// in "with", then its pieces, each a copy of a kit template. Reading takes back what the editor
/// writes, and the shipped levels too, as far as they are made of pieces the editor places.
/// </summary>
public static class EditorLevelFile
{
    /// <summary>
    /// Both directions look kinds up here, so a new PieceKind needs a row before a level holding it
    /// can be written: TemplateOf uses First, which throws when nothing matches.
    /// </summary>
    private static readonly (PieceKind Kind, string Template)[] Templates =
    [
        (PieceKind.Ground, "Kit/Ground"), (PieceKind.IceSheet, "Kit/IceSheet"), (PieceKind.Spikes, "Kit/Spikes"),
        (PieceKind.Water, "Kit/Water"), (PieceKind.Thorns, "Kit/Thorns"), (PieceKind.Icicles, "Kit/Icicles"),
        (PieceKind.Star, "LevelObjects/Star"), (PieceKind.Finish, "Kit/Finish"), (PieceKind.Car, "Vehicles/Car"),
        (PieceKind.Platform, "Kit/Platform"), (PieceKind.IceFloe, "Kit/IceFloe"), (PieceKind.Block, "Kit/Block"),
        (PieceKind.Ramp, "Kit/Ramp"), (PieceKind.Cottage, "Kit/Cottage"), (PieceKind.Signpost, "Kit/Signpost"),
        (PieceKind.Farmhouse, "Kit/Farmhouse"), (PieceKind.NoDraw, "Kit/NoDrawArea"),
    ];

    /// <summary>Whether a level file made outside the game may name this template: only the kit's, a star and the car.</summary>
    public static bool MayName(string template) =>
        template.StartsWith("Kit/", StringComparison.Ordinal) || Templates.Any(t => t.Template == template);

    public static string TemplateOf(PieceKind kind) => Templates.First(t => t.Kind == kind).Template;

    /// <summary>
    /// The name goes through JsonSerializer because a quote or backslash in it would otherwise
    /// break the text. Read does not take this name back; it uses the one its caller passes.
    /// </summary>
    public static string Write(EditorLevel level)
    {
        var text = new StringBuilder();
        text.Append("// A level made in the editor.\n");
        text.Append("{ \"root\": { \"template\": \"Kit/Level\", \"name\": ").Append(JsonSerializer.Serialize(level.Name)).Append(",\n");
        text.Append("  \"with\": { \"LevelCreatorEditorOnly\": { \"stageCount\": ").Append(Number(level.Stage)).Append(", \"levelCount\": 0");
        // A skill that is off is left out, and Read takes a missing flag as false.
        if (level.Nitro) text.Append(", \"nitroSkillStatue\": true");
        if (level.Balloon) text.Append(", \"balloonSkillStatue\": true");
        text.Append(" },\n            \"LevelLimits\": { \"left\": ").Append(Number(level.Left)).Append(", \"right\": ").Append(Number(level.Right))
            .Append(", \"bottom\": ").Append(Number(level.Bottom)).Append(", \"top\": ").Append(Number(level.Top)).Append(" } },\n");
        text.Append("  \"children\": [\n");
        for (int i = 0; i < level.Pieces.Count; i++)
            text.Append("    ").Append(Piece(level.Pieces[i])).Append(i + 1 < level.Pieces.Count ? ",\n" : "\n");
        text.Append("  ] } }\n");
        return text.ToString();
    }

    private static string Piece(EditorPiece piece)
    {
        string head = "{ \"template\": \"" + TemplateOf(piece.Kind) + "\"";
        // Corners are already in world units, so an outline is written without a position.
        if (piece.IsOutline) return head + ", \"with\": { \"TerrainShape\": { \"points\": " + Points(piece.Points) + " } } }";
        if (piece.IsMoving)
        {
            // The file holds a duration where the editor holds a speed: 6 units at speed 3 become
            // 2 seconds, and ReadPiece divides 6 by 2 to get 3 again. The floor of 0.01 keeps a
            // zero speed from dividing by zero. The floor of 0.1 second below changes very short
            // trips: 0.2 units at speed 4 take 0.05, are written as 0.1 and come back at speed 2.
            float duration = Vector2.Distance(piece.Points[0], piece.Points[1]) / Math.Max(piece.Speed, 0.01f);
            var plank = piece.Plank is { } outline ? "\"TerrainShape\": { \"points\": " + Points(outline) + " }, " : "";
            var riders = piece.Riders.Count == 0 ? ""
                : ", \"children\": [ " + string.Join(", ", piece.Riders.Select(r => "{ \"template\": \"LevelObjects/Star\", \"position\": " + Point(r) + " }")) + " ]";
            return head + ", \"with\": { " + plank + "\"MovableObjectSystem\": { \"startPos\": " + Point(piece.Points[0]) + ", \"targetPos\": " + Point(piece.Points[1])
                + ", \"waitTimeBetweenTwoPos\": " + Number(piece.Wait) + ", \"moveDuration\": " + Number(Math.Max(duration, 0.1f)) + " } }" + riders + " }";
        }
        head += ", \"position\": " + Point(piece.Position);
        if (piece.IsLoseStrip) return head + ", \"with\": { \"LoseStrip\": { \"width\": " + Number(piece.Width) + " } } }";
        // No-draw areas also count as IsSized, so they must be handled before the scale line.
        // Written with a scale they would lose their size, because ReadPiece looks for it in
        // NoDrawArea and falls back to 4.
        if (piece.Kind == PieceKind.NoDraw)
            return head + ", \"with\": { \"NoDrawArea\": { \"width\": " + Number(piece.Width) + ", \"height\": " + Number(piece.Height) + " } } }";
        if (piece.IsSized) return head + ", \"scale\": [" + Number(piece.Width) + ", " + Number(piece.Height) + "] }";
        return head + " }";
    }

    /// <summary>Reads a level file; one that is no level, or holds what the editor cannot place, throws with the reason.</summary>
    public static EditorLevel Read(string name, string json)
    {
        try
        {
            // The editor's own files open with a comment, so comments must be skipped. Nesting
            // deeper than 32 throws a JsonException, which also bounds how deep ReadPiece can
            // recurse.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 32 });
            var root = doc.RootElement.GetProperty("root");
            if (Text(root, "template") != "Kit/Level") throw new InvalidDataException("its root is not a copy of Kit/Level");
            var level = new EditorLevel { Name = name };
            if (root.TryGetProperty("with", out var with))
            {
                if (with.TryGetProperty("LevelCreatorEditorOnly", out var config))
                {
                    if (config.TryGetProperty("stageCount", out var stage)) level.Stage = stage.GetInt32();
                    level.Nitro = config.TryGetProperty("nitroSkillStatue", out var n) && n.GetBoolean();
                    level.Balloon = config.TryGetProperty("balloonSkillStatue", out var b) && b.GetBoolean();
                }
                if (with.TryGetProperty("LevelLimits", out var limits))
                {
                    // The limits come as a set: with LevelLimits present, a missing side throws
                    // and the file is refused; without it, the four defaults of EditorLevel stay.
                    level.Left = limits.GetProperty("left").GetSingle();
                    level.Right = limits.GetProperty("right").GetSingle();
                    level.Bottom = limits.GetProperty("bottom").GetSingle();
                    level.Top = limits.GetProperty("top").GetSingle();
                }
            }
            if (root.TryGetProperty("children", out var children))
                foreach (var child in children.EnumerateArray()) ReadPiece(level, child, Vector2.Zero);
            return level;
        }
        catch (Exception bad) when (bad is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IndexOutOfRangeException)
        {
            // Missing properties, wrong value types and short coordinate pairs throw different
            // exceptions; callers get one type, with the cause kept inside. An
            // InvalidDataException thrown above or in ReadPiece does not match the filter and
            // passes through unchanged.
            throw new InvalidDataException(bad.Message, bad);
        }
    }

    /// <summary>
    /// Adds an element and its descendants to the level's flat list. The parent value is the sum of
    /// the positions above, so a child at (1, 0) under a piece at (3, 2) is stored at (4, 2).
    /// </summary>
    private static void ReadPiece(EditorLevel level, JsonElement element, Vector2 parent)
    {
        // What is not a copy of a kit template (the first level's tutorial path) is not a piece to edit.
        if (Text(element, "template") is not { } template) return;
        // With no match FirstOrDefault gives a zeroed tuple whose kind is Ground, the enum's first
        // value, so the next line is what tells an unknown template from real ground.
        var kind = Templates.FirstOrDefault(t => t.Template == template).Kind;
        if (!Templates.Any(t => t.Template == template)) throw new InvalidDataException($"it uses {template}, which the editor does not place");
        var at = parent + (element.TryGetProperty("position", out var p) ? Vec(p) : Vector2.Zero);
        // Without a "with" this stays an undefined element, and looking up a property on it throws
        // InvalidOperationException. Outlines and moving props are refused that way; kinds with a
        // default size test ValueKind first.
        element.TryGetProperty("with", out var with);
        EditorPiece piece;
        if (kind is PieceKind.Ground or PieceKind.IceSheet)
            piece = new EditorPiece(kind, with.GetProperty("TerrainShape").GetProperty("points").EnumerateArray().Select(c => at + Vec(c)));
        else if (kind is PieceKind.Platform or PieceKind.IceFloe)
        {
            var path = with.GetProperty("MovableObjectSystem");
            Vector2 from = Vec(path.GetProperty("startPos")), to = Vec(path.GetProperty("targetPos"));
            // A missing duration counts as 2.5 seconds, so a path of 5 units gives speed 2.
            float duration = path.TryGetProperty("moveDuration", out var d) ? d.GetSingle() : 2.5f;
            piece = new EditorPiece(kind, [from, to], speed: Vector2.Distance(from, to) / Math.Max(duration, 0.1f));
            if (path.TryGetProperty("waitTimeBetweenTwoPos", out var wait)) piece.Wait = wait.GetSingle();
            if (with.TryGetProperty("TerrainShape", out var shape)) piece.Plank = shape.GetProperty("points").EnumerateArray().Select(Vec).ToList();
            // Stars on the prop ride with it.
            if (element.TryGetProperty("children", out var riders))
                foreach (var rider in riders.EnumerateArray())
                    if (Text(rider, "template") == "LevelObjects/Star") piece.Riders.Add(rider.TryGetProperty("position", out var r) ? Vec(r) : Vector2.Zero);
                    else throw new InvalidDataException("only stars ride on a moving prop here");
            // The riders are already in the piece, so the method returns before the general child
            // loop, which would add each star again as a piece of its own and make
            // EditorLevel.Count see it twice.
            level.Pieces.Add(piece);
            return;
        }
        else if (kind is PieceKind.Spikes or PieceKind.Water or PieceKind.Thorns or PieceKind.Icicles)
            piece = new EditorPiece(kind, [at], width: with.ValueKind == JsonValueKind.Object && with.TryGetProperty("LoseStrip", out var strip) ? strip.GetProperty("width").GetSingle() : 1f);
        else if (kind == PieceKind.NoDraw)
        {
            var area = with.ValueKind == JsonValueKind.Object && with.TryGetProperty("NoDrawArea", out var a) ? a : default;
            piece = new EditorPiece(kind, [at], width: Size(area, "width"), height: Size(area, "height"));
        }
        else if (kind is PieceKind.Block or PieceKind.Ramp)
            piece = element.TryGetProperty("scale", out var s) ? new EditorPiece(kind, [at], width: Vec(s).X, height: Vec(s).Y) : new EditorPiece(kind, [at], width: 1f);
        else
            piece = new EditorPiece(kind, [at]);
        level.Pieces.Add(piece);
        if (element.TryGetProperty("children", out var children))
            foreach (var child in children.EnumerateArray()) ReadPiece(level, child, at);
    }

    /// <summary>A no-draw area's side, 4 as in the kit where the file does not say.</summary>
    private static float Size(JsonElement area, string name) =>
        area.ValueKind == JsonValueKind.Object && area.TryGetProperty(name, out var v) ? v.GetSingle() : 4f;

    /// <summary>
    /// Gives null instead of throwing when the element is no object or the property is missing or
    /// no string, so ReadPiece can pass over a child without a template.
    /// </summary>
    private static string? Text(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// Fewer than two entries throw IndexOutOfRangeException, which Read turns into its own error;
    /// further entries are ignored.
    /// </summary>
    private static Vector2 Vec(JsonElement pair) => new(pair[0].GetSingle(), pair[1].GetSingle());

    private static string Points(IEnumerable<Vector2> points) => "[" + string.Join(", ", points.Select(Point)) + "]";

    private static string Point(Vector2 p) => "[" + Number(p.X) + ", " + Number(p.Y) + "]";

    // Zero is written without a sign, as a player would type it.
    private static string Number(float value) => (value == 0f ? 0f : value).ToString("0.###", CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
