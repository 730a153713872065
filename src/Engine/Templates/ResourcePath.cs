namespace Inkroad.Engine.Templates;

/// <summary>
/// Maps a resource path such as "Levels/Stage1/1-1" to its data file under the resource folder.
/// Paths can come from stored settings, so anything that could reach outside the folder is refused.
/// </summary>
internal static class ResourcePath
{
    public const string Extension = ".json";
    private const string Leaves = "the path leaves the resource folder";

    /// <summary>The file for a path, or why the path cannot name one.</summary>
    public static bool TryGetFile(string root, string path, out string file, out string problem)
    {
        file = "";
        problem = Check(path) ?? "";
        if (problem.Length > 0) return false;

        file = Path.GetFullPath(Path.Combine(root, path + Extension));
        // The checks above already rule this out; this guards against platform path quirks.
        if (!file.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            problem = Leaves;
            return false;
        }
        return true;
    }

    private static string? Check(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "the path is empty";
        if (path.Any(char.IsControl)) return "the path contains a control character";
        if (path.Contains('\\')) return "the path contains a backslash; use '/' between folders";
        if (path.StartsWith('/') || path.Contains(':') || Path.IsPathRooted(path)) return "the path is absolute; it must be relative to the resource folder";
        foreach (var segment in path.Split('/'))
        {
            if (segment == "..") return Leaves;
            if (segment.Length == 0 || segment == ".") return "the path has an empty or '.' folder name";
        }
        return null;
    }
}
