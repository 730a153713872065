/*
 * Checks how a tween's life ends: by destroying its owner, by killing it through its handle or its
 * target, or by running out. The tests drive the fixture's Value or a transform, stop the tween
 * partway and then run the host past the planned end to catch late writes and callbacks. They also
 * cover handles that outlive their tween and a new tween started from a completion callback.
 */
using System.Numerics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Tweens;

namespace Inkroad.Engine.Tests.Tweens;

public class TweenLifetimeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DestroyedOwner_Should_EndTheTweenSilently_WithoutWritingToIt(bool ownerIsComponent)
    {
        using var f = new TweenFixture();
        // Destroying a component leaves its object alive, so the tween has to watch the exact
        // owner it was given.
        EngineObject owner = ownerIsComponent ? f.Object.AddComponent<SpriteRenderer>() : f.Object;
        int completions = 0;
        var tween = f.World.Tweens.To(() => f.Value, f.Write, 1f, 1f, owner).OnComplete(() => completions++);
        f.Host.RunFrames(10);

        f.World.Destroy(owner);
        f.Host.RunFrame(); // the destruction happens at the end of this frame
        int writesBeforeDeath = f.Writes;
        // 120 frames are 2 s, twice the length of the tween.
        f.Host.RunFrames(120);

        // Counting writes also catches one that would store the same value again.
        Assert.Equal(writesBeforeDeath, f.Writes);
        Assert.Equal(0, completions);
        Assert.False(tween.IsActive);
        Assert.Equal(0, f.World.Tweens.Count);
    }

    [Fact]
    public void TransformTween_Should_StopTouchingTheTransform_When_ItsObjectIsDestroyed()
    {
        using var f = new TweenFixture();
        var transform = f.Object.Transform;
        int updates = 0;
        transform.TweenLocalPosition(new Vector3(5, 0, 0), 1f).OnUpdate(() => updates++);
        f.Host.RunFrames(10);

        f.World.Destroy(f.Object);
        f.Host.RunFrame();
        // The transform can still be read after its object is destroyed, which is what lets the
        // test see a stray write.
        var last = transform.LocalPosition;
        int updatesBeforeDeath = updates;
        f.Host.RunFrames(120);

        Assert.Equal(last, transform.LocalPosition);
        Assert.Equal(updatesBeforeDeath, updates);
    }

    [Fact]
    public void Kill_Should_LeaveTheValueWhereItIs_WithoutCompleting()
    {
        using var f = new TweenFixture();
        int completions = 0;
        var tween = f.World.Tweens.To(() => f.Value, f.Write, 1f, 1f).OnComplete(() => completions++);
        f.Host.RunFrames(20);
        float atKill = f.Value;

        tween.Kill();
        f.Host.RunFrames(60);

        Assert.Equal(atKill, f.Value);
        // Makes sure the kill came in mid-flight, so that an unchanged value means something.
        Assert.InRange(atKill, 0.01f, 0.99f);
        Assert.Equal(0, completions);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// The value runs from 2 to 8. Two yoyo loops finish back at 2, while an endless yoyo has no
    /// last loop and goes to its end value, 8.
    /// </summary>
    [Theory]
    [InlineData(1, LoopType.Restart, 0f, 8f)]
    [InlineData(1, LoopType.Restart, 2f, 8f)] // still in its delay: the start is read at the kill
    [InlineData(3, LoopType.Restart, 0f, 8f)]
    [InlineData(2, LoopType.Yoyo, 0f, 2f)]   // an even yoyo ends where it began
    [InlineData(-1, LoopType.Yoyo, 0f, 8f)]
    public void KillWithComplete_Should_JumpToTheFinalValue_AndCompleteOnce(int loops, LoopType type, float delay, float expected)
    {
        using var f = new TweenFixture();
        f.Value = 2f;
        int completions = 0;
        var tween = f.World.Tweens.To(() => f.Value, f.Write, 8f, 1f)
            .SetLoops(loops, type).SetDelay(delay).OnComplete(() => completions++);
        // 20 frames are a third of a second, inside the first loop or, in the case with a 2 s
        // delay, before the tween has begun.
        f.Host.RunFrames(20);

        tween.Kill(complete: true);
        // The second kill finds the tween already ended and must not fire the callback again.
        tween.Kill(complete: true);
        f.Host.RunFrames(60);

        Assert.Equal(expected, f.Value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void StaleHandle_Should_DoNothing_When_ItsSlotHoldsANewerTween()
    {
        using var f = new TweenFixture();
        float other = 0f;
        var old = f.World.Tweens.To(() => other, v => other = v, 1f, 0.1f);
        f.Host.RunFrames(10); // ends, freeing its slot
        int oldCompletions = 0;

        var current = f.World.Tweens.To(() => f.Value, f.Write, 1f, 1f);
        // Each call in the chain goes through the stale handle. If one reached the newer tween, it
        // would loop without end or be killed short of 1.
        old.SetLoops(-1).SetEase(Ease.InBack).OnComplete(() => oldCompletions++).Kill();
        f.Host.RunFrames(60);

        Assert.False(old.IsActive);
        Assert.False(current.IsActive);
        Assert.Equal(1f, f.Value);
        Assert.Equal(0, oldCompletions);
    }

    [Fact]
    public void KillTarget_Should_StopOnlyThatTargetsTweens()
    {
        using var f = new TweenFixture();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.TweenLocalPosition(Vector3.One, 1f);
        a.TweenLocalScaleX(3f, 1f);
        var kept = b.TweenLocalPosition(Vector3.One, 1f);
        f.Host.RunFrames(10);
        var aPosition = a.LocalPosition;

        // The target is the transform, so its position and scale tweens both go, and the return
        // value counts them.
        int killed = f.World.Tweens.Kill(a);
        f.Host.RunFrames(10);

        Assert.Equal(2, killed);
        Assert.Equal(aPosition, a.LocalPosition);
        Assert.True(kept.IsActive);
        Assert.Equal(1, f.World.Tweens.Count);
    }

    [Fact]
    public void CompletionCallback_Should_BeAbleToStartTheNextTween()
    {
        using var f = new TweenFixture();
        // Needs a value up front because the lambda assigns it later, when the first tween
        // completes.
        Tween next = default;
        f.World.Tweens.To(() => f.Value, f.Write, 1f, 0.25f)
            .OnComplete(() => next = f.World.Tweens.To(() => f.Value, f.Write, 0f, 0.25f).SetEase(Ease.Linear));

        // The first tween ends on frame 15 and its callback starts the next, which doesn't move
        // the value until the following frame. Another 15 frames then take it exactly to 0.
        f.Host.RunFrames(15);
        Assert.Equal(1f, f.Value);
        Assert.True(next.IsActive);

        f.Host.RunFrames(15);
        Assert.Equal(0f, f.Value);
        Assert.False(next.IsActive);
    }
}
