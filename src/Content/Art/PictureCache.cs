using Inkroad.Engine.Rendering;

namespace Inkroad.Content.Art;

/// <summary>
/// The pictures painted in code (the interface's and the levels' art), read from the cache folder
/// when this build stored them on an earlier start (reading them is a small part of painting
/// them), and stored there once all are painted. Pictures are shared by every world of the
/// process, so the first content install chooses the folder, as it does for the sounds.
/// </summary>
internal static class PictureCache
{
    private const string FileName = "pictures.bin";

    // Pictures are kept under the version of the code that painted them; another build paints them afresh.
    private static readonly string CodeVersion = typeof(PictureCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");
    private static readonly List<(string Name, Lazy<Sprite> Picture)> Pictures = new();
    private static readonly Lazy<IReadOnlyDictionary<string, Sprite>?> Stored =
        new(() => _path is null ? null : PictureFile.TryRead(_path, CodeVersion));

    private static int _folderChosen;
    private static string? _path;

    /// <summary>A picture by this name: read from the cache when stored there, painted otherwise.</summary>
    public static Lazy<Sprite> Of(string name, Func<Sprite> paint)
    {
        var picture = new Lazy<Sprite>(() => Stored.Value?.GetValueOrDefault(name) ?? paint());
        lock (Pictures) Pictures.Add((name, picture));
        return picture;
    }

    /// <summary>The first call counts: with a folder, pictures are read from there and stored there.</summary>
    public static void UseFolder(string? cacheFolder)
    {
        if (Interlocked.Exchange(ref _folderChosen, 1) != 0) return;
        _path = cacheFolder is null ? null : Path.Combine(cacheFolder, FileName);
    }

    /// <summary>Stores every picture unless the cache holds them all already; waits for those still being painted.</summary>
    public static void StoreWhenNew()
    {
        if (_path is null) return;
        (string Name, Lazy<Sprite> Picture)[] all;
        lock (Pictures) all = Pictures.ToArray();
        if (Stored.Value is { } stored && all.All(p => stored.ContainsKey(p.Name))) return;
        try
        {
            PictureFile.Write(_path, CodeVersion, Array.ConvertAll(all, p => (p.Name, p.Picture.Value)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a cache: the next start paints again.
        }
    }
}
