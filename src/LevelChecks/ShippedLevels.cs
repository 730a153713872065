using Inkroad.Content;

namespace Inkroad.LevelChecks;

/// <summary>The level templates the game ships and where their stored solutions are kept.</summary>
public static class ShippedLevels
{
    public static readonly int[] JitterSeeds = [1, 2, 3];

    /// <summary>Every level file under Levels/, as "stage-level", in stage and level order.</summary>
    public static IReadOnlyList<string> Names() =>
        Directory.EnumerateFiles(Path.Combine(ContentCatalog.ResourcesFolder, "Levels"), "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetFileNameWithoutExtension(f)!)
            .OrderBy(n => Numbers(n).Stage).ThenBy(n => Numbers(n).Level)
            .ToList();

    public static (int Stage, int Level) Numbers(string name)
    {
        var parts = name.Split('-');
        return parts.Length == 2 && int.TryParse(parts[0], out int stage) && int.TryParse(parts[1], out int level)
            ? (stage, level)
            : throw new FormatException($"'{name}' is not a level name of the form stage-level");
    }

    /// <summary>The solutions folder of the repository this tool runs from, found by walking up to the solution file.</summary>
    public static string SolutionsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Inkroad.slnx")))
                return Path.Combine(dir.FullName, "tests", "Game.Tests", "Levels", "Solutions");
        throw new DirectoryNotFoundException("no Inkroad.slnx above " + AppContext.BaseDirectory + "; pass --solutions DIR");
    }
}
