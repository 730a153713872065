using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Unicode;

namespace Inkroad.Engine.Persistence;

/// <summary>
/// The preference file: {"ints":{...},"floats":{...}}, keys in ordinal order so the file diffs well.
/// Floats are written in their shortest round-trip form, so reading one back gives the same bits;
/// the values JSON has no number for are written as the strings "NaN", "Infinity" and "-Infinity".
/// <see cref="PreferenceFileWriter"/> writes it; this reads it.
/// </summary>
internal static class PreferenceFileFormat
{
    internal const string IntsSection = "ints";
    internal const string FloatsSection = "floats";
    private const string ShapeProblem = "expected an object holding exactly an \"ints\" and a \"floats\" object";

    /// <summary>Fills the two maps from the file's bytes, or says in a few words why it cannot.</summary>
    public static bool TryRead(byte[] contents, Dictionary<string, int> ints, Dictionary<string, float> floats, [NotNullWhen(false)] out string? problem)
    {
        if (contents.Length == 0)
        {
            problem = "the file is empty";
            return false;
        }
        // Checked up front: the parser only finds bad UTF-8 when a string is first read, and not as a JsonException.
        if (!Utf8.IsValid(contents))
        {
            problem = "not UTF-8 text";
            return false;
        }

        try
        {
            using var document = JsonDocument.Parse(WithoutByteOrderMark(contents));
            problem = ReadDocument(document.RootElement, ints, floats);
        }
        catch (JsonException e)
        {
            problem = $"not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}";
        }
        return problem is null;
    }

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] contents) =>
        contents.AsSpan().StartsWith("\uFEFF"u8) ? contents.AsMemory(3) : contents;

    private static string? ReadDocument(JsonElement root, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        if (root.ValueKind != JsonValueKind.Object) return ShapeProblem;

        JsonElement? intsSection = null, floatsSection = null;
        foreach (var section in root.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object) return ShapeProblem;
            if (section.NameEquals(IntsSection) && intsSection is null) intsSection = section.Value;
            else if (section.NameEquals(FloatsSection) && floatsSection is null) floatsSection = section.Value;
            else return ShapeProblem;
        }
        if (intsSection is null || floatsSection is null) return ShapeProblem;

        foreach (var entry in intsSection.Value.EnumerateObject())
        {
            if (ints.ContainsKey(entry.Name)) return AppearsTwice(entry.Name);
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var value))
                return $"\"{entry.Name}\" in {IntsSection} is not a 32-bit integer";
            ints.Add(entry.Name, value);
        }
        foreach (var entry in floatsSection.Value.EnumerateObject())
        {
            if (ints.ContainsKey(entry.Name) || floats.ContainsKey(entry.Name)) return AppearsTwice(entry.Name);
            if (ReadFloat(entry.Value) is not { } value)
                return $"\"{entry.Name}\" in {FloatsSection} is not a 32-bit float";
            floats.Add(entry.Name, value);
        }
        return null;
    }

    private static string AppearsTwice(string key) => $"\"{key}\" appears more than once";

    private static float? ReadFloat(JsonElement element) => element.ValueKind switch
    {
        // A number too big for a float is not one this store wrote.
        JsonValueKind.Number => element.TryGetSingle(out var value) && float.IsFinite(value) ? value : null,
        JsonValueKind.String => element.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => null,
        },
        _ => null,
    };
}
