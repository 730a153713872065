using System.Numerics;
using System.Text.Json;

namespace Inkroad.Engine.Templates;

/// <summary>Reads the plain values both object keys and component members use, failing with the place in the file.</summary>
internal static class JsonValues
{
    /// <summary>The keys of an object in file order; a key given twice is a mistake, not a silent override.</summary>
    public static IEnumerable<(string Name, JsonElement Value)> Properties(JsonElement obj, string jsonPath, string expected)
    {
        if (obj.ValueKind != JsonValueKind.Object) throw TemplateFormatException.Expected(expected, obj, jsonPath);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int number = 0;
        foreach (var property in obj.EnumerateObject())
        {
            number++;
            string name;
            try { name = property.Name; }
            catch (InvalidOperationException) { throw NotUtf8($"{jsonPath} (key number {number})"); }
            if (!seen.Add(name)) throw new TemplateFormatException(JsonPaths.Key(jsonPath, name), $"'{name}' is given twice");
            yield return (name, property.Value);
        }
    }

    /// <summary>
    /// Every text of a template is read here or in <see cref="Properties"/>: the reader checks UTF-8
    /// only when a text is decoded, and its complaint would otherwise escape without the file or place.
    /// </summary>
    public static string Text(JsonElement value, string jsonPath)
    {
        if (value.ValueKind != JsonValueKind.String) throw TemplateFormatException.Expected("a string", value, jsonPath);
        try { return value.GetString()!; }
        catch (InvalidOperationException) { throw NotUtf8(jsonPath); }
    }

    private static TemplateFormatException NotUtf8(string jsonPath) => new(jsonPath, "the text is not valid UTF-8");

    public static bool Boolean(JsonElement value, string jsonPath) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw TemplateFormatException.Expected("true or false", value, jsonPath),
    };

    public static float Single(JsonElement value, string jsonPath)
    {
        if (value.ValueKind != JsonValueKind.Number) throw TemplateFormatException.Expected("a number", value, jsonPath);
        float f = value.GetSingle();
        return float.IsFinite(f) ? f : throw OutOfRange(value, typeof(float), jsonPath);
    }

    public static Vector2 Vector2(JsonElement value, string jsonPath)
    {
        var parts = Numbers(value, jsonPath, 2, 2, "[x, y]");
        return new Vector2(parts[0], parts[1]);
    }

    /// <summary>[x, y, z], or [x, y] with z taken from <paramref name="missingZ"/> (0 for positions, 1 for scales).</summary>
    public static Vector3 Vector3(JsonElement value, string jsonPath, float missingZ)
    {
        var parts = Numbers(value, jsonPath, 2, 3, "[x, y] or [x, y, z]");
        return new Vector3(parts[0], parts[1], parts.Length == 3 ? parts[2] : missingZ);
    }

    /// <summary>A list of numbers of a length between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public static float[] Numbers(JsonElement value, string jsonPath, int min, int max, string shape)
    {
        if (value.ValueKind != JsonValueKind.Array) throw TemplateFormatException.Expected(shape, value, jsonPath);
        int length = value.GetArrayLength();
        if (length < min || length > max) throw new TemplateFormatException(jsonPath, $"expected {shape}, found a list of {length}");
        var parts = new float[length];
        for (int i = 0; i < length; i++) parts[i] = Single(value[i], JsonPaths.Index(jsonPath, i));
        return parts;
    }

    public static TemplateFormatException OutOfRange(JsonElement value, Type type, string jsonPath) =>
        new(jsonPath, $"{value.GetRawText()} is out of range for {TypeNames.Of(type)}");
}
