using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Inkroad.Engine.Persistence;
using Inkroad.Engine.Rendering;

namespace Game._Scripts.Helpers;

/// <summary>
/// Turns an image URL into a sprite, downloading it once: the body is kept in the data folder's
/// sprite cache under the MD5 of the URL and serves that URL for good. File and network waits run
/// in the background; decoding, logging and the result come back on the main thread. Sprites
/// span the whole image, pivot at the bottom-left, 100 pixels per unit.
/// </summary>
public static class SpriteLoader
{
    public const string CACHE_FOLDER = "sprite-cache";
    private const string FAILED_FORMAT = "Failed to load image from URL: {0}. Error: {1}";
    private const float PIXELS_PER_UNIT = 100f;
    private const string TEMP_SUFFIX = ".tmp";

    /// <summary>Completes with the sprite, with nothing when the image could not be had, or with the error of a network or file failure.</summary>
    public static Task<Sprite?> LoadSpriteFromUrl(string url) => LoadSpriteFromUrl(url, DownloadLimits.Default);

    internal static Task<Sprite?> LoadSpriteFromUrl(string url, DownloadLimits limits)
    {
        var world = World.Current;
        var dataFolder = world.Services.Find<PersistentDataPath>()
            ?? throw new InvalidOperationException("No data folder is set: the host puts a PersistentDataPath into the world's services.");
        var cache = Path.Combine(dataFolder.Folder, CACHE_FOLDER);
        return world.MainThread.Run(() => Load(url, cache, limits, world.Log));
    }

    private static async Task<Sprite?> Load(string url, string cacheFolder, DownloadLimits limits, Inkroad.Engine.Logging.Logger log)
    {
        string path = Path.Combine(cacheFolder, MD5Hash(url));
        var cached = await LoadCachedImage(path);
        if (cached is not null)
        {
            try
            {
                return ByteToSprite(cached);
            }
            catch (InvalidDataException e)
            {
                // Kept, it would stand in for the image for good.
                log.Warning($"The cached image of {url} cannot be decoded ({e.Message}); it is fetched again.");
                File.Delete(path);
            }
        }
        if (string.IsNullOrEmpty(url)) return null;

        var download = await Task.Run(() => ImageDownload.Get(url, limits));
        if (download.Body is not { } body)
        {
            log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, FAILED_FORMAT, url, download.Failure));
            return null;
        }
        Sprite sprite;
        try
        {
            sprite = ByteToSprite(body);
        }
        catch (InvalidDataException e)
        {
            // Cached, a body that is no image would serve its URL for good.
            log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, FAILED_FORMAT, url, "the body is not an image (" + e.Message + ")"));
            return null;
        }
        _ = CacheImage(path, body);
        return sprite;
    }

    /// <summary>The cache file name: the MD5 digest of the URL's UTF-8 bytes in lower-case hexadecimal.</summary>
    private static string MD5Hash(string input) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input)));

    private static async Task<byte[]?> LoadCachedImage(string path) =>
        File.Exists(path) ? await File.ReadAllBytesAsync(path) : null;

    /// <summary>
    /// Written beside the cache file and renamed onto it, so a crash never leaves a cut-off file
    /// that would serve for good. Nobody waits for it and a failure is not reported.
    /// </summary>
    private static Task CacheImage(string path, byte[] imageData) => Task.Run(async () =>
    {
        string temp = path + "." + Guid.NewGuid().ToString("N") + TEMP_SUFFIX;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            await File.WriteAllBytesAsync(temp, imageData).ConfigureAwait(false);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // A stray temporary file is never read as a cache file.
            }
        }
    });

    private static Sprite ByteToSprite(byte[] imageData)
    {
        var texture = ImageCodec.Decode(imageData);
        return Sprite.Create(texture, new RectF(0, 0, texture.Width, texture.Height), Vector2.Zero, PIXELS_PER_UNIT);
    }
}
