namespace Inkroad.Engine.Templates;

/// <summary>Builds the JSON paths that error messages point at, such as <c>$.root.children[2].components[0].speed</c>.</summary>
internal static class JsonPaths
{
    public const string Root = "$";

    public static string Key(string parent, string key) =>
        key.Length > 0 && key.All(c => char.IsLetterOrDigit(c) || c == '_')
            ? $"{parent}.{key}"
            : $"{parent}['{key.Replace("'", "\\'")}']";

    public static string Index(string parent, int index) => $"{parent}[{index}]";
}
