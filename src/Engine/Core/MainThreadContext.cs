using System.Collections.Concurrent;

namespace Inkroad.Engine.Core;

/// <summary>
/// Brings work back to the world's thread: continuations posted from any thread wait in a queue
/// that the frame runs after input and before the Update calls. Asynchronous game code started
/// through <see cref="Run{T}"/> resumes here after each wait, so only the waits leave the frame loop.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();

    public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

    /// <summary>Waiting on the frame from another thread could wait forever; only posting is offered.</summary>
    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Work for the main thread is posted, never sent.");

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>How many pieces of work wait for the next frame.</summary>
    public int Pending => _posted.Count;

    /// <summary>Starts asynchronous work whose continuations come back to this thread's frame.</summary>
    public Task<T> Run<T>(Func<Task<T>> start)
    {
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            return start();
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }

    /// <summary>
    /// Runs what was posted before this call; work posted meanwhile waits for the next frame. The
    /// context is current while it runs, so a continuation's own next wait comes back here too.
    /// </summary>
    internal void RunPending()
    {
        if (_posted.IsEmpty) return;
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            for (int n = _posted.Count; n > 0 && _posted.TryDequeue(out var work); n--) work.Callback(work.State);
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }
}
