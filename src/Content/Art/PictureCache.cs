using Inkroad.Engine.Rendering;

namespace Inkroad.Content.Art;

/// <summary>
/// Pictures painted in code, read from a file in the cache folder when this build stored them on
/// an earlier start (reading them is a small part of painting them), and stored there once all
/// are painted. The interface's pictures and the levels' art are kept apart, so the menu reads
/// only its own. Pictures are shared by every world of the process, so the first content install
/// chooses the folder, as it does for the sounds.
/// </summary>
internal sealed class PictureCache
{
    public static PictureCache Interface { get; } = new("pictures.bin");
    public static PictureCache LevelArt { get; } = new("level-art.bin");

    private static int _folderChosen;
    private static string? _folder;

    private readonly string _fileName;
    private readonly List<(string Name, Lazy<Sprite> Picture)> _pictures = new();
    private readonly Lazy<IReadOnlyDictionary<string, Sprite>?> _stored;

    private PictureCache(string fileName)
    {
        _fileName = fileName;
        // Kept under the version of the code that painted them; another build paints them afresh.
        _stored = new(() => Path is { } path ? PictureFile.TryRead(path, MakerVersion.Current) : null);
    }

    private string? Path => _folder is null ? null : System.IO.Path.Combine(_folder, _fileName);

    /// <summary>The first call counts: with a folder, pictures are read from there and stored there.</summary>
    public static void UseFolder(string? cacheFolder)
    {
        if (Interlocked.Exchange(ref _folderChosen, 1) == 0) _folder = cacheFolder;
    }

    /// <summary>Stores each file's pictures unless it holds them all already; waits for those still being painted.</summary>
    public static void StoreWhenNew()
    {
        Interface.Store();
        LevelArt.Store();
    }

    /// <summary>A picture by this name: read from the cache when stored there, painted otherwise.</summary>
    public Lazy<Sprite> Of(string name, Func<Sprite> paint)
    {
        var picture = new Lazy<Sprite>(() => _stored.Value?.GetValueOrDefault(name) ?? paint());
        lock (_pictures) _pictures.Add((name, picture));
        return picture;
    }

    private void Store()
    {
        if (Path is not { } path) return;
        (string Name, Lazy<Sprite> Picture)[] all;
        lock (_pictures) all = _pictures.ToArray();
        if (_stored.Value is { } stored && all.All(p => stored.ContainsKey(p.Name))) return;
        try
        {
            PictureFile.Write(path, MakerVersion.Current, Array.ConvertAll(all, p => (p.Name, p.Picture.Value)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a cache: the next start paints again.
        }
    }
}
