namespace Inkroad.Content;

/// <summary>Content made in code starts being made on worker threads, so whoever asks for it later finds it ready (or waits only for the rest).</summary>
internal static class MadeAhead
{
    public static void Start<T>(IEnumerable<Lazy<T>> items)
    {
        foreach (var item in items) ThreadPool.QueueUserWorkItem(static item => _ = item.Value, item, preferLocal: false);
    }
}
