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

    /// <summary>
    /// Fills the two maps from the file's bytes; null when the file is whole. A file that is JSON of
    /// the right shape but holds keys that cannot be read (a number too big, a key twice, a list in
    /// a value's place) keeps every key that can, and the problem says how many were dropped.
    /// </summary>
    public static PreferenceFileProblem? Read(byte[] contents, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        if (contents.Length == 0) return new("the file is empty");
        // Checked up front: the parser only finds bad UTF-8 when a string is first read, and not as a JsonException.
        if (!Utf8.IsValid(contents)) return new("not UTF-8 text");

        try
        {
            // Deep nesting is only a value to drop, not a reason to lose the file: any depth the capped file can hold is parsed.
            var options = new JsonDocumentOptions { MaxDepth = Math.Max(64, contents.Length) };
            using var document = JsonDocument.Parse(WithoutByteOrderMark(contents), options);
            return ReadDocument(document.RootElement, ints, floats);
        }
        catch (JsonException e)
        {
            return new($"not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}");
        }
    }

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] contents) =>
        contents.AsSpan().StartsWith("\uFEFF"u8) ? contents.AsMemory(3) : contents;

    private static PreferenceFileProblem? ReadDocument(JsonElement root, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        if (root.ValueKind != JsonValueKind.Object) return new(ShapeProblem);

        var salvage = new Salvage();
        bool sawInts = false, sawFloats = false;
        foreach (var section in root.EnumerateObject())
        {
            bool isObject = section.Value.ValueKind == JsonValueKind.Object;
            if (isObject && section.NameEquals(IntsSection) && !sawInts)
            {
                sawInts = true;
                ReadInts(section.Value, ints, floats, salvage);
            }
            else if (isObject && section.NameEquals(FloatsSection) && !sawFloats)
            {
                sawFloats = true;
                ReadFloats(section.Value, ints, floats, salvage);
            }
            else
            {
                salvage.Drop(ShapeProblem, isObject ? section.Value.EnumerateObject().Count() : 1);
            }
        }
        if (!sawInts || !sawFloats) salvage.Drop(ShapeProblem, 0);
        return salvage.Problem is null ? null : new(salvage.Problem, salvage.Dropped, Salvaged: true);
    }

    private static void ReadInts(JsonElement section, Dictionary<string, int> ints, Dictionary<string, float> floats, Salvage salvage)
    {
        foreach (var entry in section.EnumerateObject())
        {
            if (ints.ContainsKey(entry.Name) || floats.ContainsKey(entry.Name)) salvage.Drop(AppearsTwice(entry.Name));
            else if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var value))
                salvage.Drop($"\"{entry.Name}\" in {IntsSection} is not a 32-bit integer");
            else ints.Add(entry.Name, value);
        }
    }

    private static void ReadFloats(JsonElement section, Dictionary<string, int> ints, Dictionary<string, float> floats, Salvage salvage)
    {
        foreach (var entry in section.EnumerateObject())
        {
            if (ints.ContainsKey(entry.Name) || floats.ContainsKey(entry.Name)) salvage.Drop(AppearsTwice(entry.Name));
            else if (ReadFloat(entry.Value) is not { } value) salvage.Drop($"\"{entry.Name}\" in {FloatsSection} is not a 32-bit float");
            else floats.Add(entry.Name, value);
        }
    }

    /// <summary>The first problem found and how many stored values could not be kept.</summary>
    private sealed class Salvage
    {
        public string? Problem { get; private set; }
        public int Dropped { get; private set; }

        public void Drop(string problem, int values = 1)
        {
            Problem ??= problem;
            Dropped += values;
        }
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

/// <summary>Why a preference file is not whole; with <see cref="Salvaged"/>, the keys that could be read were kept and <see cref="DroppedKeys"/> were not.</summary>
internal readonly record struct PreferenceFileProblem(string Text, int DroppedKeys = 0, bool Salvaged = false);
