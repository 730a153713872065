using System.Collections.Concurrent;

namespace Inkroad.Content;

/// <summary>
/// Content made in code starts being made on worker threads, so whoever asks for it later finds
/// it ready (or waits only for the rest). Half as many workers as the machine has cores, so that
/// the window opening beside them on the main thread keeps its share.
/// </summary>
internal static class MadeAhead
{
    private static readonly int Workers = Math.Max(2, Environment.ProcessorCount / 2);
    private static readonly ConcurrentQueue<Action> Queue = new();
    private static int _running;

    public static void Start<T>(IEnumerable<Lazy<T>> items)
    {
        foreach (var item in items) Run(() => _ = item.Value);
    }

    /// <summary>
    /// Starts the work once <paramref name="moment"/> is done (at once when it is). An item the
    /// work makes ahead that is asked for before then is made by whoever asks, as any item not
    /// yet taken up is.
    /// </summary>
    public static void After(Task moment, Action start)
    {
        if (moment.IsCompleted) start();
        else moment.ContinueWith(_ => start(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Work for the same workers, run after what was queued before it has been taken up.</summary>
    public static void Run(Action work)
    {
        Queue.Enqueue(work);
        while (true)
        {
            int running = Volatile.Read(ref _running);
            if (running >= Workers || Queue.IsEmpty) return;
            if (Interlocked.CompareExchange(ref _running, running + 1, running) == running)
                ThreadPool.UnsafeQueueUserWorkItem(static _ => Work(), null);
        }
    }

    private static void Work()
    {
        while (true)
        {
            while (Queue.TryDequeue(out var make))
            {
                try
                {
                    make();
                }
                catch (Exception)
                {
                    // The lazy keeps the error; whoever asks for the item meets it there.
                }
            }
            Interlocked.Decrement(ref _running);
            if (Queue.IsEmpty) return;
            // Something came in after the last look: take it up unless enough workers run already.
            if (Interlocked.Increment(ref _running) <= Workers) continue;
            Interlocked.Decrement(ref _running);
            return;
        }
    }
}
