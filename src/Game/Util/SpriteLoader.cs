using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;
using Inkroad.Engine.Rendering;

namespace Game._Scripts.Helpers;

/// <summary>
/// Turns an image URL into a sprite, downloading it once: the body is kept in the data folder as a
/// file named by the MD5 of the URL and serves that URL for good. File and network work and the
/// decoding run in the background; logging and the result come back on the main thread. Sprites
/// span the whole image, pivot at the bottom-left, 100 pixels per unit.
/// </summary>
public static class SpriteLoader
{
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
        return world.MainThread.Run(() => Load(url, dataFolder.Folder, limits, world.Log));
    }

    private static async Task<Sprite?> Load(string url, string dataFolder, DownloadLimits limits, Logger log)
    {
        string path = Path.Combine(dataFolder, MD5Hash(url));
        var cached = await Task.Run(() => LoadCachedImage(path, limits.MaxBytes));
        if (cached.TooLarge is { } tooLarge)
        {
            log.Error(Failed(url, tooLarge));
            throw new IOException(tooLarge);
        }
        if (cached.Unusable is { } unusable) log.Warning($"The cached image of {url} {unusable}; it is fetched again.");
        if (cached.Bytes is { } bytes)
        {
            try
            {
                return await ByteToSprite(bytes, limits.MaxPixels);
            }
            catch (InvalidDataException e)
            {
                // Kept, it would stand in for the image for good.
                log.Warning($"The cached image of {url} cannot be decoded ({e.Message}); it is fetched again.");
                File.Delete(path);
            }
        }
        if (string.IsNullOrEmpty(url)) return null;

        ImageDownload download;
        try
        {
            download = await Task.Run(() => ImageDownload.Get(url, limits));
        }
        catch (Exception e)
        {
            // The caller gets the error; the log says what became of the image.
            log.Error(Failed(url, e.Message));
            throw;
        }
        if (download.Body is not { } body)
        {
            log.Error(Failed(url, download.Failure));
            return null;
        }
        Sprite sprite;
        try
        {
            sprite = await ByteToSprite(body, limits.MaxPixels);
        }
        catch (InvalidDataException e)
        {
            // Cached, a body that is no image would serve its URL for good.
            log.Error(Failed(url, "the body is not an image (" + e.Message + ")"));
            return null;
        }
        _ = CacheImage(path, body);
        return sprite;
    }

    private static string Failed(string url, string? error) => string.Format(CultureInfo.InvariantCulture, FAILED_FORMAT, url, error);

    /// <summary>The cache file name: the MD5 digest of the URL's UTF-8 bytes in lower-case hexadecimal.</summary>
    private static string MD5Hash(string input) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input)));

    /// <summary>What the cache holds for a URL: its bytes, nothing, or why its entry cannot serve.</summary>
    private readonly record struct CacheEntry(byte[]? Bytes, string? Unusable = null, string? TooLarge = null);

    /// <summary>
    /// Only a regular file with content is read, and no more of it than a download may bring.
    /// FIFOs, sockets and devices report no length, so an entry without one is never opened:
    /// opening a FIFO would wait for a writer for good.
    /// </summary>
    private static CacheEntry LoadCachedImage(string path, long maxBytes)
    {
        var entry = new FileInfo(path);
        if (!entry.Exists) return new CacheEntry(null);
        long length = entry.Length;
        if (length == 0) return new CacheEntry(null, Unusable: "is not a regular file with content");
        if (length > maxBytes) return new CacheEntry(null, TooLarge: $"the cache file {path} is larger than {maxBytes.ToString(CultureInfo.InvariantCulture)} bytes");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var bytes = new byte[length];
        int read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        return read == bytes.Length && stream.ReadByte() < 0 ? new CacheEntry(bytes) : new CacheEntry(null, Unusable: "changed while it was read");
    }

    /// <summary>
    /// Written beside the cache file and renamed onto it, so a crash never leaves a cut-off file
    /// that would serve for good. Nobody waits for it and a failure is not reported.
    /// </summary>
    private static Task CacheImage(string path, byte[] imageData) => Task.Run(async () =>
    {
        string temp = path + "." + Guid.NewGuid().ToString("N") + TEMP_SUFFIX;
        try
        {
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

    /// <summary>Decoded on a worker, so a large image never holds up a frame; the sprite is made back on the main thread.</summary>
    private static async Task<Sprite> ByteToSprite(byte[] imageData, long maxPixels)
    {
        var texture = await Task.Run(() => ImageCodec.Decode(imageData, maxPixels));
        return Sprite.Create(texture, new RectF(0, 0, texture.Width, texture.Height), Vector2.Zero, PIXELS_PER_UNIT);
    }
}
