namespace Game._Scripts.Helpers;

/// <summary>
/// How long a download may take, how large its body (and so a cache file) may be, and how many
/// pixels its image may have, before it counts as failed.
/// </summary>
internal sealed record DownloadLimits(TimeSpan Timeout, long MaxBytes, long MaxPixels = DownloadLimits.DefaultMaxPixels)
{
    /// <summary>2048 x 2048: far more than a sprite on the screen needs, and 16 MB once decoded.</summary>
    public const long DefaultMaxPixels = 2048L * 2048;

    public static readonly DownloadLimits Default = new(TimeSpan.FromSeconds(10), 16L * 1024 * 1024);
}
