using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Inkroad.Engine.Persistence;
using Inkroad.Engine.Templates;

namespace Game._Scripts.Editor;

/// <summary>One of the player's levels as "My levels" lists it; a damaged file has its reason instead of a level.</summary>
public sealed record UserLevelEntry(string Name, bool Finished, int BestStars, string? Error);

/// <summary>
/// The player's own levels: the files levels/NAME.json in the data folder, in the template format
/// of the shipped levels, each written atomically; a finished one has its winning lines beside it
/// as NAME.solution.json. Their best stars are kept in levels/.best-stars.json, apart from the progress of
/// the shipped stages.
/// </summary>
public sealed partial class UserLevelStore
{
    public const string FolderName = "levels";
    public const string Prefix = "User";
    private const string SolutionSuffix = ".solution";
    private const string StarsFile = ".best-stars.json";
    private const long MostBytes = 1 << 20;

    // A damaged file is logged once, not at every showing of the list.
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public UserLevelStore(string dataFolder) => Folder = Path.Combine(dataFolder, FolderName);

    public string Folder { get; }

    /// <summary>The store of the world's data folder, with the folder set up as the template loader's second root.</summary>
    public static UserLevelStore Of(World world)
    {
        if (world.Services.Find<UserLevelStore>() is { } known) return known;
        var data = world.Services.Find<PersistentDataPath>()?.Folder ?? Path.Combine(Path.GetTempPath(), "inkroad-levels");
        var store = new UserLevelStore(data);
        world.Resources.AddOuterRoot(Prefix, store.Folder, EditorLevelFile.MayName);
        world.Services.Set(store);
        return store;
    }

    /// <summary>A name is a file name on every system: letters, digits, spaces, '-' and '_', at most 40.</summary>
    public static bool IsValidName(string name) => ValidName().IsMatch(name) && name.Trim() == name;

    public string FileOf(string name) => Path.Combine(Folder, name + ".json");
    public string SolutionFileOf(string name) => Path.Combine(Folder, name + SolutionSuffix + ".json");
    public static string ResourcePathOf(string name) => Prefix + "/" + name;

    /// <summary>Every level file, finished ones first, then by name; each damaged one is one error line in the log and an entry with its reason.</summary>
    public IReadOnlyList<UserLevelEntry> List(World world)
    {
        if (!Directory.Exists(Folder)) return [];
        var stars = ReadStars();
        var entries = new List<UserLevelEntry>();
        foreach (var file in Directory.EnumerateFiles(Folder, "*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // Solutions, the best stars and the level being edited are the editor's own files, not levels.
            if (name.EndsWith(SolutionSuffix, StringComparison.Ordinal) || name.StartsWith('.')) continue;
            var error = Check(world, name);
            if (error is not null && _reported.Add(file + "\n" + error)) world.Log.Error($"The level file {file} cannot be opened: {error}.");
            entries.Add(new UserLevelEntry(name, error is null && File.Exists(SolutionFileOf(name)), stars.GetValueOrDefault(name), error));
        }
        return entries.OrderByDescending(e => e.Finished).ThenBy(e => e.Name, StringComparer.OrdinalIgnoreCase).ToList();
    }

    /// <summary>Opens a level for editing; a damaged or hostile file throws with its reason.</summary>
    public EditorLevel Open(World world, string name)
    {
        if (Check(world, name) is { } error) throw new InvalidDataException(error);
        return EditorLevelFile.Read(name, File.ReadAllText(FileOf(name), Encoding.UTF8));
    }

    /// <summary>Null when the file can be played and edited, else why not: too big, not a level, naming what it may not, numbers out of reach.</summary>
    public string? Check(World world, string name)
    {
        if (!IsValidName(name)) return "its name is not one the editor gives";
        var file = FileOf(name);
        try
        {
            if (RegularFile.IsOtherThanRegular(file)) return new NotRegularFileException().Message;
            if (new FileInfo(file).Length > MostBytes) return "it is larger than 1 MB";
            var loaded = world.Resources.Load(ResourcePathOf(name));
            if (loaded.Status != TemplateLoadStatus.Found) return loaded.Error ?? "it is not a level";
            var level = EditorLevelFile.Read(name, File.ReadAllText(file, Encoding.UTF8));
            return EditorRules.Problem(level);
        }
        catch (Exception bad) when (bad is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return bad.Message.TrimEnd('.');
        }
    }

    /// <summary>Saves the level as a draft: its file is written atomically and a solution of an earlier version goes.</summary>
    public void SaveDraft(EditorLevel level)
    {
        Write(FileOf(level.Name), EditorLevelFile.Write(level));
        File.Delete(SolutionFileOf(level.Name));
    }

    public void Delete(string name)
    {
        File.Delete(FileOf(name));
        File.Delete(SolutionFileOf(name));
        var stars = ReadStars();
        if (stars.Remove(name)) WriteStars(stars);
    }

    /// <summary>Keeps the best stars of a finished run of the level.</summary>
    public void RecordStars(string name, int stars)
    {
        var all = ReadStars();
        if (all.GetValueOrDefault(name) >= stars) return;
        all[name] = stars;
        WriteStars(all);
    }

    public int BestStars(string name) => ReadStars().GetValueOrDefault(name);

    /// <summary>The first free name "My level N".</summary>
    public string NewName(string stem = "My level")
    {
        for (int n = 1; ; n++)
        {
            var name = $"{stem} {n}";
            if (!File.Exists(FileOf(name))) return name;
        }
    }

    public static void Write(string file, string text) => AtomicFile.Replace(file, Encoding.UTF8.GetBytes(text));

    private Dictionary<string, int> ReadStars()
    {
        try
        {
            var file = Path.Combine(Folder, StarsFile);
            if (!File.Exists(file) || RegularFile.IsOtherThanRegular(file) || new FileInfo(file).Length > MostBytes) return new();
            return JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(file)) ?? new();
        }
        catch (Exception bad) when (bad is IOException or JsonException or UnauthorizedAccessException)
        {
            return new();
        }
    }

    private void WriteStars(Dictionary<string, int> stars) => Write(Path.Combine(Folder, StarsFile), JsonSerializer.Serialize(stars));

    [GeneratedRegex("^[A-Za-z0-9 _-]{1,40}$")]
    private static partial Regex ValidName();
}
