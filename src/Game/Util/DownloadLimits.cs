namespace Game._Scripts.Helpers;

/// <summary>How long a download may take and how large its body may be before it counts as failed.</summary>
internal sealed record DownloadLimits(TimeSpan Timeout, long MaxBytes)
{
    public static readonly DownloadLimits Default = new(TimeSpan.FromSeconds(10), 16L * 1024 * 1024);
}
