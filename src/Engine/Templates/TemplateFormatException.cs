using System.Text.Json;

namespace Inkroad.Engine.Templates;

/// <summary>A mistake in a template file at a place given as a JSON path; the loader turns it into an error message.</summary>
internal sealed class TemplateFormatException(string jsonPath, string problem) : Exception(problem)
{
    public string JsonPath { get; } = jsonPath;

    /// <summary>The file the place is in, when it is not the file being read.</summary>
    public string? FileName { get; set; }

    public static TemplateFormatException Expected(string what, JsonElement found, string jsonPath) =>
        new(jsonPath, $"expected {what}, found {Describe(found)}");

    /// <summary>How a value reads to someone writing the file by hand.</summary>
    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };
}
