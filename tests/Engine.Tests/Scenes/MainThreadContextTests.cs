/*
 * Checks when, and on which thread, work handed to a world's MainThread gets run. Post and the
 * continuations of Run wait in a queue, counted by Pending, until World.Frame runs them on the
 * thread that calls it. The tests drive frames by hand, so they can look at the state before and
 * after each one.
 */
using Inkroad.Engine.Tests.Support;

namespace Inkroad.Engine.Tests.Scenes;

public class MainThreadContextTests
{
    [Fact]
    public void PostedWork_Should_RunOnTheWorldsThread_AtTheNextFrame_BeforeTheUpdateCalls()
    {
        using var world = new World();
        var journal = Recorder.StartJournal();
        new GameObject("a").AddComponent<Recorder>();
        world.Frame(0.02f);
        // Creation and the first frame have already written to the journal; emptying it leaves the
        // next frame's calls alone to be compared.
        journal.Clear();
        int worldThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;

        // Join returns only after the post has been made, so the empty journal that follows shows
        // that Post queues the work and does not run it on the calling thread.
        var other = new Thread(() => world.MainThread.Post(_ =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            journal.Add("posted");
        }, null));
        other.Start();
        other.Join();
        Assert.Empty(journal);

        world.Frame(0.02f);

        Assert.Equal(["posted", "a.Update"], journal.Take(2));
        Assert.Equal(worldThread, ranOn);
    }

    [Fact]
    public void WorkPostedWhileRunningPosted_Should_WaitForTheFrameAfter()
    {
        using var world = new World();
        int runs = 0;
        // The inner post is made while the queue is being run. Were it taken in the same frame,
        // runs would be 2 after the first frame, and work that reposts itself would never let a
        // frame end.
        world.MainThread.Post(_ =>
        {
            runs++;
            world.MainThread.Post(_ => runs++, null);
        }, null);

        world.Frame(0.02f);
        Assert.Equal(1, runs);
        world.Frame(0.02f);
        Assert.Equal(2, runs);
    }

    [Fact]
    public async Task AsyncWorkStartedThroughRun_Should_ResumeAfterEachWait_OnlyWhenAFrameRuns()
    {
        using var world = new World();
        var steps = new List<string>();

        int worldThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();

        var task = world.MainThread.Run(async () =>
        {
            steps.Add("before");
            await Task.Delay(10);
            steps.Add("after");
            threads.Add(Environment.CurrentManagedThreadId);
            await Task.Delay(10);
            steps.Add("after the second");
            threads.Add(Environment.CurrentManagedThreadId);
            return 7;
        });
        // Waited for, not awaited: the test's own thread must be the one that runs the frame.
        Assert.True(SpinWait.SpinUntil(() => world.MainThread.Pending > 0, TimeSpan.FromSeconds(10)), "the wait never ended");
        // "before" is there with no frame run: Run starts the work at once, and only what follows
        // a wait needs a frame.
        Assert.Equal(["before"], steps);
        // Run must not leave its context set on the calling thread, or later awaits there would
        // also wait for a frame.
        Assert.Null(SynchronizationContext.Current as MainThreadContext);

        world.Frame(0.02f);
        Assert.Equal(["before", "after"], steps);
        Assert.Null(SynchronizationContext.Current as MainThreadContext);
        Assert.True(SpinWait.SpinUntil(() => world.MainThread.Pending > 0, TimeSpan.FromSeconds(10)), "the second wait never ended");
        Assert.Equal(["before", "after"], steps);

        world.Frame(0.02f);
        Assert.Equal(["before", "after", "after the second"], steps);
        Assert.Equal([worldThread, worldThread], threads);
        Assert.Equal(7, await task);
    }
}
