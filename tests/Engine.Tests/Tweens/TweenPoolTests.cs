/*
 * Checks that the runner reuses the items behind ended tweens and sequences without leaking
 * anything from one use to the next. The tests let a tween end, start another, confirm through
 * Item that the same object came back, and then look for traces of the old use: stale handles,
 * settings, owner keys, callbacks or references that keep a target alive. X and Y build linear
 * tweens over a shared Values object for the sequence tests. A second class measures that a
 * warmed-up runner starts and plays tweens without allocating. Timings assume 60 frames a second.
 */
using Inkroad.Testing;
using System.Numerics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Tests.Support;
using Inkroad.Engine.Tweens;

namespace Inkroad.Engine.Tests.Tweens;

/// <summary>Ended tweens and sequences are reused for later starts; a reused one must be a new tween in every way.</summary>
public class TweenPoolTests
{
    public enum StaleCall { Pause, Kill, KillAndComplete, SetEase, SetDelay, SetLoops, OnComplete, OnUpdate }

    /// <summary>
    /// A class, so that the getter and setter lambdas of several tweens read and write the same two
    /// fields.
    /// </summary>
    private sealed class Values
    {
        public float X;
        public float Y;
    }

    [Theory]
    [InlineData(StaleCall.Pause)]
    [InlineData(StaleCall.Kill)]
    [InlineData(StaleCall.KillAndComplete)]
    [InlineData(StaleCall.SetEase)]
    [InlineData(StaleCall.SetDelay)]
    [InlineData(StaleCall.SetLoops)]
    [InlineData(StaleCall.OnComplete)]
    [InlineData(StaleCall.OnUpdate)]
    public void HandleOfAnEndedTween_Should_NotReachTheTweenThatReusesItsItem(StaleCall call)
    {
        using var f = new TweenFixture();
        int oldCalls = 0, newCompletions = 0;
        var old = f.World.Tweens.To(() => f.Value, f.Write, 1f, 0.1f).OnComplete(() => oldCalls++);
        // Read while the tween is alive, to be compared with the item of the next tween.
        var oldItem = old.Item;
        // Ten frames outlast the six that 0.1 s takes, so the tween has completed and its item is
        // free.
        f.Host.RunFrames(10);
        Assert.Equal(1, oldCalls);

        f.Value = 0f;
        var fresh = f.World.Tweens.To(() => f.Value, f.Write, 2f, 0.5f).SetEase(Ease.Linear).OnComplete(() => newCompletions++);
        // A precondition for the rest: if the item were not reused, the stale call below could not
        // reach the new tween and the test would prove nothing.
        Assert.Same(oldItem, fresh.Item);
        // Each of these would show if it got through: a kill or pause stops the new tween, a 5 s
        // delay holds it back, InExpo or endless loops change its values or its end, and an added
        // callback raises oldCalls.
        switch (call)
        {
            case StaleCall.Pause: old.Pause(); break;
            case StaleCall.Kill: old.Kill(); break;
            case StaleCall.KillAndComplete: old.Kill(complete: true); break;
            case StaleCall.SetEase: old.SetEase(Ease.InExpo); break;
            case StaleCall.SetDelay: old.SetDelay(5f); break;
            case StaleCall.SetLoops: old.SetLoops(-1, LoopType.Yoyo); break;
            case StaleCall.OnComplete: old.OnComplete(() => oldCalls++); break;
            case StaleCall.OnUpdate: old.OnUpdate(() => oldCalls++); break;
        }

        Assert.False(old.IsActive);
        Assert.True(fresh.IsPlaying);
        f.Host.RunFrames(15);
        // Fifteen of thirty frames on a linear ease from 0 to 2 give 1, which a changed ease or
        // delay would miss.
        Assert.Equal(1f, f.Value, 3);
        f.Host.RunFrames(15);
        Assert.Equal((2f, 1, 1), (f.Value, oldCalls, newCompletions));
        Assert.False(fresh.IsActive);
    }

    [Fact]
    public void ReusedItem_Should_StartWithNothingOfItsLastUse()
    {
        using var f = new TweenFixture();
        var other = new GameObject("other");
        int oldCalls = 0;
        // Sets the delay, loops, ease, callbacks, pause state, owner and member away from their
        // defaults, so that whatever survives into the next use becomes visible.
        var old = f.World.Tweens.To(() => f.Value, f.Write, 9f, 1f, other, "Value")
            .SetDelay(0.2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear)
            .OnUpdate(() => oldCalls++).OnComplete(() => oldCalls++).Pause();
        var oldItem = old.Item;
        old.Kill();
        f.Host.RunFrame();

        f.Value = 0f;
        var fresh = f.World.Tweens.To(() => f.Value, f.Write, 4f, 1f);
        Assert.Same(oldItem, fresh.Item);
        f.Host.RunFrames(30);
        // No delay, playing, the default ease: OutQuad is three quarters of the way at half time.
        Assert.Equal(3f, f.Value, 3);
        // Neither the old target nor its member: killing or replacing for it leaves this one alone.
        Assert.Equal(0, f.World.Tweens.Kill(other));
        // Starts on the owner and member the old tween had. If the reused item still carried that
        // key, this start would replace the fresh tween.
        f.World.Tweens.To(() => 0f, _ => { }, 1f, 1f, other, "Value");
        Assert.True(fresh.IsActive);
        f.Host.RunFrames(30);
        Assert.Equal(4f, f.Value);
        Assert.False(fresh.IsActive); // one pass, not endless
        Assert.Equal(0, oldCalls);
    }

    [Fact]
    public void EndedSequence_Should_LendItselfAndItsChildrenToTheNext_WithoutItsOldHandleOrCallbacks()
    {
        using var f = new TweenFixture();
        var v = new Values();
        int oldCalls = 0, newCalls = 0;
        var oldX = X(f, v, 1f, 0.25f);
        var oldY = Y(f, v, 1f, 0.25f);
        // Kept as a set, since the test does not fix the order in which the two items are handed
        // out again.
        var oldItems = new object?[] { oldX.Item, oldY.Item };
        var old = f.World.Tweens.Sequence().Append(oldX).AppendCallback(() => oldCalls++).Append(oldY).OnComplete(() => oldCalls++);
        f.Host.RunFrames(40);
        // oldCalls is 2 here, one from the appended callback and one from OnComplete, and must
        // still be 2 at the end.
        Assert.Equal((1f, 1f, 2), (v.X, v.Y, oldCalls));

        v.X = v.Y = 0f;
        var newX = X(f, v, 3f, 0.5f);
        var newY = Y(f, v, 5f, 0.5f);
        Assert.Contains(newX.Item, oldItems);
        Assert.Contains(newY.Item, oldItems);
        var fresh = f.World.Tweens.Sequence().Append(newX).Join(newY).AppendCallback(() => newCalls++);
        // Called once the new sequence has been built, when the old handle could reach it through
        // a reused item.
        old.Kill();
        old.Pause();

        f.Host.RunFrames(15);
        // The joined children run side by side: half of 0.5 s takes X to 1.5 of 3 and Y to 2.5 of
        // 5.
        Assert.Equal((1.5f, 2.5f), (v.X, v.Y));
        f.Host.RunFrames(16);
        Assert.Equal((3f, 5f, 1, 2), (v.X, v.Y, newCalls, oldCalls));
        Assert.False(fresh.IsActive);
        Assert.Equal(0, f.World.Tweens.Count);
    }

    [Fact]
    public void ChildKilledInAPlayingSequence_Should_NotBeReused_UntilTheSequenceEnds()
    {
        using var f = new TweenFixture();
        var v = new Values();
        var childOwner = new GameObject("child owner");
        // The child has an owner that the sequence lacks, so killing by that owner ends this child
        // and leaves the sequence playing.
        var first = f.World.Tweens.To(() => v.X, x => v.X = x, 1f, 0.25f, childOwner).SetEase(Ease.Linear);
        var firstItem = first.Item;
        f.World.Tweens.Sequence().Append(first).Append(Y(f, v, 1f, 0.25f)).SetLoops(2, LoopType.Yoyo);
        f.Host.RunFrames(5);
        Assert.Equal(1, f.World.Tweens.Kill(childOwner));
        float xAtKill = v.X;
        f.Host.RunFrame();

        var beside = f.World.Tweens.To(() => f.Value, f.Write, 7f, 0.1f);
        // The playing sequence still refers to its killed child. Handing out that item now would
        // let the sequence drive an unrelated tween.
        Assert.NotSame(firstItem, beside.Item);
        f.Host.RunFrames(60); // the sequence plays on and back, leaving its killed child alone

        // X stays where the kill left it, Y has gone to 1 and back to 0 on the yoyo, and the
        // separate tween has reached its own end.
        Assert.Equal((xAtKill, 0f, 7f), (v.X, v.Y, f.Value));
        Assert.Equal(0, f.World.Tweens.Count);
    }

    [Fact]
    public void PooledItem_Should_NotKeepItsLastTargetAlive()
    {
        using var f = new TweenFixture();
        var gone = TweenAnObjectAndDestroyIt(f);
        f.Host.RunFrames(2); // the tween ends with its object and its item goes to the pool

        // The second collection reclaims objects that the first one could only queue for
        // finalization.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.IsAlive, "an ended tween's pooled item still refers to its target");
    }

    /// <summary>
    /// Without inlining, the locals that refer to the target disappear with this method's stack
    /// frame; inlined, they could keep it alive in the caller and fail the test.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference TweenAnObjectAndDestroyIt(TweenFixture f)
    {
        var target = new GameObject("short-lived");
        var values = new Values();
        // The lambdas capture the values but not the target, so the target is tied to the tween
        // through the owner argument.
        f.World.Tweens.To(() => values.X, x => values.X = x, 1f, 1f, target).OnComplete(() => values.Y++);
        f.Host.RunFrame();
        f.World.Destroy(target);
        return new WeakReference(target);
    }

    private static Tween X(TweenFixture f, Values v, float end, float seconds) =>
        f.World.Tweens.To(() => v.X, x => v.X = x, end, seconds).SetEase(Ease.Linear);

    private static Tween Y(TweenFixture f, Values v, float end, float seconds) =>
        f.World.Tweens.To(() => v.Y, y => v.Y = y, end, seconds).SetEase(Ease.Linear);
}

/// <summary>Once each kind of tween has run once, starting and playing them allocates nothing.</summary>
[Collection(AloneCollection.Name)]
public class TweenStartAllocationTests
{
    private const float Seconds = 0.25f;

    [Fact]
    public void TweenAndSequenceStarts_Should_AllocateNothing_InAWarmRunner()
    {
        using var f = new TweenFixture();
        var sprite = f.Object.AddComponent<SpriteRenderer>();
        var transform = f.Object.Transform;
        int completions = 0;
        // Created once up front, because building the delegate inside the measured pass would
        // count as an allocation.
        Action completed = () => completions++;

        // The first pass fills the pools and gets one-time set-up out of the way; the identical
        // second pass is the one measured.
        StartAndPlay(f, sprite, transform, completed);
        // This counter covers the current thread, so allocations on other threads do not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        StartAndPlay(f, sprite, transform, completed);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Three completions a pass: the second scale tween, the fade and the sequence. The
        // replaced scale tween never completes, or the total would be 8.
        Assert.Equal(6, completions);
        Assert.Equal((Vector3.One * 2f, 0.5f, 0f), (transform.LocalScale, transform.Rotation, sprite.Color.A));
    }

    private static void StartAndPlay(TweenFixture f, SpriteRenderer sprite, Transform transform, Action completed)
    {
        // Puts the values back to their starting points so that both passes do the same work.
        transform.LocalScale = Vector3.One;
        transform.Rotation = 0f;
        sprite.Color = sprite.Color.WithAlpha(1f);
        transform.TweenLocalScale(Vector3.One * 2f, Seconds).SetEase(Ease.OutBack).OnComplete(completed);
        transform.TweenLocalScale(Vector3.One * 2f, Seconds).OnComplete(completed); // replaces the one before
        sprite.TweenAlpha(0f, Seconds).OnComplete(completed);
        f.World.Tweens.Sequence(transform)
            .Append(transform.TweenRotation(0.5f, Seconds))
            .AppendInterval(Seconds)
            .OnComplete(completed);
        // The sequence is the longest at two times Seconds, so three leave a margin for everything
        // to end and return to the pool within the pass.
        f.Host.RunSeconds(3 * Seconds);
    }
}
