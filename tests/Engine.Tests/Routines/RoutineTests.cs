/*
 * Checks how routines advance with the frames of a headless host. Each test builds a world, host
 * and owner through Make, starts routines whose bodies append to the owner's Steps, runs a number
 * of frames and compares the list. Starting runs a body up to its first yield at once, so the
 * first entry is there before any frame. The tests also cover nesting, a stopped clock, and the
 * ways a routine ends early.
 */
using System.Collections;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Routines;

namespace Inkroad.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Owner : Behaviour
    {
        public readonly List<string> Steps = new();

        /// <summary>
        /// Writes "begin" during the start and the mark only once the wait is over, so a missing
        /// mark means still waiting or stopped.
        /// </summary>
        public IEnumerator WaitThenMark(float seconds, string mark)
        {
            Steps.Add("begin");
            yield return new WaitForSeconds(seconds);
            Steps.Add(mark);
        }

        public IEnumerator Outer()
        {
            Steps.Add("outer");
            yield return WaitThenMark(0.1f, "inner");
            Steps.Add("after");
        }

        public IEnumerator Outermost()
        {
            Steps.Add("outermost");
            // Each call to Outer makes a fresh enumerator, so the second pass runs the whole body
            // again.
            yield return Outer();
            Steps.Add("outermost again");
            yield return Outer();
            Steps.Add("end");
        }

        public IEnumerator Frames()
        {
            Steps.Add("f0");
            yield return null;
            Steps.Add("f1");
            yield return null;
            Steps.Add("f2");
        }
    }

    /// <summary>
    /// The frame length is in seconds. The caller takes over the world and must dispose it, which
    /// the tests do with a using on the returned value.
    /// </summary>
    private static (World World, HeadlessHost Host, Owner Owner) Make(float frame = 0.1f)
    {
        var world = new World();
        var host = new HeadlessHost(world, frame);
        var owner = new GameObject("o").AddComponent<Owner>();
        return (world, host, owner);
    }

    [Fact]
    public void Routine_Should_RunToFirstYieldAtOnce_ThenOncePerFrame()
    {
        var (world, host, owner) = Make();
        using var _ = world;

        owner.StartRoutine(owner.Frames());
        Assert.Equal(["f0"], owner.Steps);
        host.RunFrame();
        Assert.Equal(["f0", "f1"], owner.Steps);
        // The first of these frames adds f2 and ends the body; the other two must add nothing, and
        // the count returns to zero.
        host.RunFrames(3);
        Assert.Equal(["f0", "f1", "f2"], owner.Steps);
        Assert.Equal(0, world.Routines.Count);
    }

    /// <summary>
    /// With frames of 0.1 s, a wait of 0.5 is not over after four frames but is after five. In the
    /// last row three steps must count as reaching 0.3, so rounding may not cost a fourth frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4, false)]
    [InlineData(0.5f, 5, true)]
    [InlineData(0.3f, 3, true)]
    public void WaitForSeconds_Should_ResumeInFirstFrameAtOrPastTheWait(float seconds, int frames, bool resumed)
    {
        var (world, host, owner) = Make(0.1f);
        using var _ = world;

        owner.StartRoutine(owner.WaitThenMark(seconds, "done"));
        host.RunFrames(frames);

        Assert.Equal(resumed, owner.Steps.Contains("done"));
    }

    [Fact]
    public void NestedRoutine_Should_RunToItsEndBeforeOuterGoesOn()
    {
        var (world, host, owner) = Make(0.1f);
        using var _ = world;

        owner.StartRoutine(owner.Outer());
        host.RunFrames(2);

        Assert.Equal(["outer", "begin", "inner", "after"], owner.Steps);
    }

    [Fact]
    public void RoutinesNestedTwoDeep_Should_EachGoBackToTheOneThatStartedThem()
    {
        var (world, host, owner) = Make(0.1f);
        using var _ = world;

        owner.StartRoutine(owner.Outermost());
        // The two inner waits take 0.1 s each, so four frames leave room for both passes and for
        // the routine to be removed.
        host.RunFrames(4);

        Assert.Equal(["outermost", "outer", "begin", "inner", "after", "outermost again", "outer", "begin", "inner", "after", "end"], owner.Steps);
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void TimeScaleZero_Should_FreezeRoutines()
    {
        var (world, host, owner) = Make(0.1f);
        using var _ = world;
        owner.StartRoutine(owner.WaitThenMark(0.2f, "done"));
        owner.StartRoutine(owner.Frames());

        // Twenty frames at scale zero would be ample for both bodies at normal speed. Even the
        // plain yield of null must hold, although it waits for no time.
        world.Clock.TimeScale = 0;
        host.RunFrames(20);
        Assert.Equal(["begin", "f0"], owner.Steps);

        world.Clock.TimeScale = 1;
        host.RunFrames(2);
        Assert.Contains("done", owner.Steps);
        Assert.Contains("f1", owner.Steps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Routine_Should_End_When_OwnerDestroyedOrDeactivated(bool destroy)
    {
        var (world, host, owner) = Make(0.1f);
        using var _ = world;
        owner.StartRoutine(owner.WaitThenMark(0.3f, "done"));

        if (destroy) world.Destroy(owner.GameObject);
        else owner.GameObject.SetActive(false);
        host.RunFrame();
        // Activating the owner again must not revive the routine; the five frames that follow are
        // longer than its 0.3 s wait, so a survivor would leave its mark.
        if (!destroy) owner.GameObject.SetActive(true);
        host.RunFrames(5);

        Assert.DoesNotContain("done", owner.Steps);
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void StopAll_Should_StopOnlyThisOwnersRoutines_And_StaleHandleStopsNothing()
    {
        var (world, host, owner) = Make(0.1f);
        using var _ = world;
        var other = new GameObject("p").AddComponent<Owner>();
        var finished = owner.StartRoutine(owner.Frames());
        host.RunFrames(3);
        Assert.False(finished.IsRunning);

        owner.StartRoutine(owner.WaitThenMark(0.2f, "mine"));
        other.StartRoutine(other.WaitThenMark(0.2f, "theirs"));
        // This handle's routine ended before the two new ones began. Since "theirs" still reaches
        // its mark, neither the old handle nor StopAllRoutines touches another owner's routine.
        owner.StopRoutine(finished);
        owner.StopAllRoutines();
        host.RunFrames(3);

        Assert.DoesNotContain("mine", owner.Steps);
        Assert.Contains("theirs", other.Steps);
    }
}
