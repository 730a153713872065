using Inkroad.Engine.Logging;

namespace Inkroad.Engine.Templates;

/// <summary>
/// Finds object templates by resource path under a folder of data files: "Levels/Stage1/1-1" is
/// &lt;root&gt;/Levels/Stage1/1-1.json. Templates are parsed once and cached per path. Bad data never
/// throws: it comes back as <see cref="TemplateLoadStatus.Invalid"/> with a message for the log.
/// </summary>
public sealed class ResourceLoader
{
    private readonly string? _root;
    private readonly Logger? _log;
    private readonly Dictionary<string, ObjectTemplate> _cache = new(StringComparer.Ordinal);

    private readonly IReadOnlyDictionary<string, Rendering.Color> _colours;
    private readonly List<OuterRoot> _outers = new();

    /// <summary>A second folder, of files made outside the game, whose templates may name only some of the game's own.</summary>
    private sealed record OuterRoot(string Prefix, string Folder, Func<string, bool> MayName);

    private ResourceLoader(string? root, Logger? log, IReadOnlyDictionary<string, Rendering.Color>? colours)
    {
        _root = root;
        _log = log;
        _colours = colours ?? new Dictionary<string, Rendering.Color>();
    }

    /// <summary>A loader with no folder: every path is not found.</summary>
    public static ResourceLoader Empty { get; } = new(null, null, null);

    /// <summary>
    /// A loader of the files under <paramref name="root"/>: colour members may also name one of
    /// <paramref name="colours"/>; warnings about usable templates go to <paramref name="log"/>.
    /// </summary>
    public static ResourceLoader FromFolder(string root, Logger? log = null, IReadOnlyDictionary<string, Rendering.Color>? colours = null) =>
        new(Path.GetFullPath(root), log, colours);

    /// <summary>
    /// Paths "<paramref name="prefix"/>/NAME" name the file NAME.json in <paramref name="folder"/> (no
    /// subfolders). Its templates may name only the templates <paramref name="mayName"/> lets through,
    /// and are read afresh at every load, as the player may change them while the game runs.
    /// </summary>
    public void AddOuterRoot(string prefix, string folder, Func<string, bool> mayName)
    {
        _outers.RemoveAll(o => o.Prefix == prefix);
        _outers.Add(new OuterRoot(prefix, Path.GetFullPath(folder), mayName));
    }

    /// <summary>The data file a path names, or null when it names none.</summary>
    public string? FileOf(string path) => Locate(path, out var file) is null ? file : null;

    public TemplateLoadResult Load(string path)
    {
        var missing = Locate(path, out var file);
        if (missing is not null) return TemplateLoadResult.NotFound($"No template '{path}': {missing}.");
        if (_cache.TryGetValue(path, out var cached)) return TemplateLoadResult.Found(cached);

        // Templates that refer to each other are read together and cached only if all of them are good.
        var batch = new Dictionary<string, ObjectTemplate>(StringComparer.Ordinal);
        var error = Read(path, file, batch) ?? CheckExpansion(batch[path], batch.Values);
        if (error is not null) return TemplateLoadResult.Invalid(error);
        foreach (var (loadedPath, template) in batch)
        {
            if (IsOuter(loadedPath)) continue;
            _cache[loadedPath] = template;
            foreach (var warning in template.Warnings) _log?.Warning(warning);
        }
        return TemplateLoadResult.Found(batch[path]);
    }

    /// <summary>Null when the requested template and the others read with it make bounded copies, else why not.</summary>
    private static string? CheckExpansion(ObjectTemplate requested, IEnumerable<ObjectTemplate> read)
    {
        try
        {
            TemplateExpansion.Check(read.Prepend(requested));
            return null;
        }
        catch (TemplateFormatException mistake)
        {
            return TemplateReader.Describe(requested, mistake);
        }
    }

    /// <summary>Null when the path names an existing file, else why it does not.</summary>
    private string? Locate(string path, out string file)
    {
        file = "";
        if (OuterOf(path) is { } outer)
        {
            var name = path[(outer.Prefix.Length + 1)..];
            if (name.Contains('/')) return "a file of your own is named without folders";
            if (!ResourcePath.TryGetFile(outer.Folder, name, out file, out var outerProblem)) return outerProblem;
            return File.Exists(file) ? null : $"there is no file {file}";
        }
        if (_root is null) return "no resource folder is set";
        if (!ResourcePath.TryGetFile(_root, path, out file, out var problem)) return problem;
        return File.Exists(file) ? null : $"there is no file {file}";
    }

    private string? Read(string path, string file, Dictionary<string, ObjectTemplate> batch)
    {
        var template = new ObjectTemplate(path);
        batch[path] = template;
        var outer = OuterOf(path);
        return TemplateReader.Read(template, file, _colours, (referred, jsonPath) =>
            outer is not null && (IsOuter(referred) || !outer.MayName(referred))
                ? throw new TemplateFormatException(jsonPath, $"a level of your own may use only the kit's templates, not '{referred}'")
                : Refer(referred, jsonPath, batch));
    }

    private bool IsOuter(string path) => OuterOf(path) is not null;

    private OuterRoot? OuterOf(string path)
    {
        foreach (var outer in _outers)
            if (path.StartsWith(outer.Prefix + "/", StringComparison.Ordinal)) return outer;
        return null;
    }

    /// <summary>A template named inside another; one still being read (a cycle) is returned as it is and completes with the batch.</summary>
    private ObjectTemplate Refer(string path, string jsonPath, Dictionary<string, ObjectTemplate> batch)
    {
        if (batch.TryGetValue(path, out var known) || _cache.TryGetValue(path, out known)) return known;
        var missing = Locate(path, out var file);
        if (missing is not null) throw new TemplateFormatException(jsonPath, $"unknown template '{path}': {missing}");
        var error = Read(path, file, batch);
        return error is null ? batch[path] : throw new TemplateFormatException(jsonPath, $"template '{path}' is bad: {error}");
    }
}
