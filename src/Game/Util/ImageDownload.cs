using System.Globalization;
using System.Net;

namespace Game._Scripts.Helpers;

/// <summary>
/// One GET of an image body, wholly off the main thread: the body, or why there is none (the
/// status name, a time-out, a body over the cap). A network failure is not caught.
/// </summary>
internal readonly record struct ImageDownload(byte[]? Body, string? Failure)
{
    private const int ChunkBytes = 81920;

    public static async Task<ImageDownload> Get(string url, DownloadLimits limits)
    {
        // Released when the download ends, whichever way it ends.
        using var client = new HttpClient { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        using var timeout = new CancellationTokenSource(limits.Timeout);
        try
        {
            using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return new(null, StatusName(response.StatusCode));
            if (response.Content.Headers.ContentLength > limits.MaxBytes) return TooLarge(limits);

            await using var body = await response.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(false);
            using var collected = new MemoryStream();
            var chunk = new byte[ChunkBytes];
            int read;
            while ((read = await body.ReadAsync(chunk, timeout.Token).ConfigureAwait(false)) > 0)
            {
                if (collected.Length + read > limits.MaxBytes) return TooLarge(limits);
                collected.Write(chunk, 0, read);
            }
            return new(collected.ToArray(), null);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return new(null, $"no answer within {limits.Timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s");
        }
    }

    /// <summary>The status by its name in words run together (NotFound), or its digits where it has none.</summary>
    public static string StatusName(HttpStatusCode status) =>
        Enum.IsDefined(status) ? status.ToString() : ((int)status).ToString(CultureInfo.InvariantCulture);

    private static ImageDownload TooLarge(DownloadLimits limits) =>
        new(null, $"the body is larger than {limits.MaxBytes.ToString(CultureInfo.InvariantCulture)} bytes");
}
