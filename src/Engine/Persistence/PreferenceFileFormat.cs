using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Inkroad.Engine.Persistence;

/// <summary>
/// The preference file: {"ints":{...},"floats":{...}}, keys in ordinal order so the file diffs well.
/// Floats are written in their shortest round-trip form, so reading one back gives the same bits;
/// the values JSON has no number for are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PreferenceFileFormat
{
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string ShapeProblem = "expected an object holding exactly an \"ints\" and a \"floats\" object";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keys stay readable in the file; it is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(IntsSection);
            foreach (var key in ints.Keys.Order(StringComparer.Ordinal)) writer.WriteNumber(key, ints[key]);
            writer.WriteEndObject();
            writer.WriteStartObject(FloatsSection);
            foreach (var key in floats.Keys.Order(StringComparer.Ordinal))
            {
                writer.WritePropertyName(key);
                WriteFloat(writer, floats[key]);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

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

    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsNaN(value)) writer.WriteStringValue("NaN");
        else if (float.IsPositiveInfinity(value)) writer.WriteStringValue("Infinity");
        else if (float.IsNegativeInfinity(value)) writer.WriteStringValue("-Infinity");
        else writer.WriteNumberValue(value);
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
