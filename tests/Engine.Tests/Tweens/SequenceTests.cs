/*
 * Plays tween sequences in a world stepped at 60 frames a second and checks values and callback
 * counts at chosen frames. Each test builds a sequence from tweens, pauses and callbacks, runs the
 * host and reads the Values object that the tween lambdas write to. Because the tweens are linear,
 * the expected values are simply the share of the duration that has passed. The tests also cover
 * who drives a child tween, and how a sequence ends when it is killed or loses its owner.
 */
using Inkroad.Engine.Tweens;

namespace Inkroad.Engine.Tests.Tweens;

public class SequenceTests
{
    /// <summary>
    /// A class, so that the lambdas of a test and its assertions share one instance.
    /// </summary>
    private sealed class Values
    {
        public float X;
        public float Y;
        public int Calls;
        public int Completions;
    }

    private static Tween TweenX(TweenFixture f, Values v, float end, float seconds) =>
        f.World.Tweens.To(() => v.X, x => v.X = x, end, seconds).SetEase(Ease.Linear);

    private static Tween TweenY(TweenFixture f, Values v, float end, float seconds) =>
        f.World.Tweens.To(() => v.Y, y => v.Y = y, end, seconds).SetEase(Ease.Linear);

    [Fact]
    public void Sequence_Should_PlayTweenPauseCallbackTween_AndRestartForTheSecondLoop()
    {
        using var f = new TweenFixture();
        var v = new Values();
        // One loop lasts 0.5 + 0.25 + 0.25 = 1 s, or 60 frames, with the callback due at 0.75 s,
        // frame 45.
        f.World.Tweens.Sequence()
            .Append(TweenX(f, v, 1f, 0.5f))
            .AppendInterval(0.25f)
            .AppendCallback(() => v.Calls++)
            .Append(TweenY(f, v, 1f, 0.25f))
            .SetLoops(2)
            .OnComplete(() => v.Completions++);

        f.Host.RunFrames(30);
        Assert.Equal((1f, 0f, 0), (v.X, v.Y, v.Calls));

        f.Host.RunFrames(14); // inside the pause
        Assert.Equal((1f, 0f, 0), (v.X, v.Y, v.Calls));

        // Frame 46 is one frame past the callback, so Y has done 1 of its 15 frames.
        f.Host.RunFrames(2);
        Assert.Equal(1, v.Calls);
        Assert.Equal(1f / 15f, v.Y, 3);

        f.Host.RunFrames(15); // one frame into the second loop: both rewound
        Assert.Equal(1f / 30f, v.X, 3);
        Assert.Equal(0f, v.Y);
        Assert.Equal(1, v.Calls);

        // Frame 120 ends the second loop. The completion callback fires once for the whole
        // sequence, not once per loop.
        f.Host.RunFrames(59);
        Assert.Equal((1f, 1f, 2, 1), (v.X, v.Y, v.Calls, v.Completions));

        // Another second shows that nothing fires again and that the runner has let go of the
        // finished tweens.
        f.Host.RunFrames(60);
        Assert.Equal((2, 1), (v.Calls, v.Completions));
        Assert.Equal(0, f.World.Tweens.Count);
    }

    [Fact]
    public void YoyoSequence_Should_PlayBackInReverse_FiringTheCallbackBothWays()
    {
        using var f = new TweenFixture();
        var v = new Values();
        // One pass takes 60 frames with the callback in the middle, at frame 30. The second pass
        // runs the same timeline backwards.
        f.World.Tweens.Sequence()
            .Append(TweenX(f, v, 1f, 0.5f))
            .AppendCallback(() => v.Calls++)
            .Append(TweenY(f, v, 1f, 0.5f))
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => v.Completions++);

        f.Host.RunFrames(45);
        Assert.Equal(1f, v.X);
        Assert.Equal(0.5f, v.Y, 3);
        Assert.Equal(1, v.Calls);

        f.Host.RunFrames(30); // a quarter back
        Assert.Equal(1f, v.X);
        Assert.Equal(0.5f, v.Y, 3);
        Assert.Equal(1, v.Calls);

        // Frame 91 is 31 frames into the way back, which is position 29 on the timeline: Y is back
        // at its start and X stands at 29/30.
        f.Host.RunFrames(16); // past the callback going back
        Assert.Equal(0f, v.Y);
        Assert.Equal(1f - 1f / 30f, v.X, 3);
        Assert.Equal(2, v.Calls);

        f.Host.RunFrames(29);
        Assert.Equal((0f, 0f, 2, 1), (v.X, v.Y, v.Calls, v.Completions));
    }

    [Fact]
    public void Sequence_Should_StartEachTween_FromTheValueTheTweenBeforeLeft()
    {
        using var f = new TweenFixture();
        var v = new Values();
        // Both tweens drive X, and the second must read its start when its turn comes. Halfway it
        // is then at 2, between 1 and 3; a start read at creation would be 0 and give 1.5.
        f.World.Tweens.Sequence()
            .Append(TweenX(f, v, 1f, 0.5f))
            .Append(TweenX(f, v, 3f, 0.5f));

        f.Host.RunFrames(15);
        Assert.Equal(0.5f, v.X, 3);
        f.Host.RunFrames(30);
        Assert.Equal(2f, v.X, 3);
        f.Host.RunFrames(15);
        Assert.Equal(3f, v.X);
    }

    [Fact]
    public void Join_Should_PlayTogetherWithTheLastAppended()
    {
        using var f = new TweenFixture();
        var v = new Values();
        // Join starts Y together with X at 0.25 s, not after it. At frame 30 both are halfway, and
        // at frame 45 the sequence is over.
        var sequence = f.World.Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(TweenX(f, v, 1f, 0.5f))
            .Join(TweenY(f, v, 2f, 0.5f));

        f.Host.RunFrames(30);
        Assert.Equal(0.5f, v.X, 3);
        Assert.Equal(1f, v.Y, 3);

        f.Host.RunFrames(15);
        Assert.Equal((1f, 2f), (v.X, v.Y));
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void TweenInSequence_Should_BeDrivenByTheSequenceOnly()
    {
        using var f = new TweenFixture();
        var v = new Values();
        var child = TweenX(f, v, 1f, 1f);
        var sequence = f.World.Tweens.Sequence().AppendInterval(0.5f).Append(child);

        // 29 frames are 0.483 s, just short of the 0.5 s pause.
        f.Host.RunFrames(29);
        Assert.Equal(0f, v.X); // not moved by the runner while the sequence waits

        // Frame 36 is 0.6 s, so the child is under way when the sequence is paused.
        f.Host.RunFrames(7);
        sequence.Pause();
        float held = v.X;
        f.Host.RunFrames(60);
        Assert.Equal(held, v.X);
        // The child keeps its place in the paused sequence: it is still active, but doesn't count
        // as playing.
        Assert.False(child.IsPlaying);
        Assert.True(child.IsActive);

        // The sequence owns its child, so killing it ends the child too.
        sequence.Kill();
        Assert.False(child.IsActive);
    }

    [Fact]
    public void KillWithComplete_Should_PlayTheSequenceOutAtOnce()
    {
        using var f = new TweenFixture();
        var v = new Values();
        int childCompletions = 0;
        var sequence = f.World.Tweens.Sequence()
            .Append(TweenX(f, v, 1f, 1f))
            .AppendCallback(() => v.Calls++)
            .Append(TweenY(f, v, 1f, 1f).OnComplete(() => childCompletions++))
            .OnComplete(() => v.Completions++);
        f.Host.RunFrames(10);

        // Plays the remaining steps in one go, including the callback in the middle and the
        // child's own completion callback.
        sequence.Kill(complete: true);
        // 200 frames outlast the 2 s timeline, so a step left running would show as a second call.
        f.Host.RunFrames(200);

        Assert.Equal((1f, 1f, 1, 1), (v.X, v.Y, v.Calls, v.Completions));
        Assert.Equal(1, childCompletions);
    }

    [Fact]
    public void Sequence_Should_EndSilently_When_ItsOwnerIsDestroyed()
    {
        using var f = new TweenFixture();
        var v = new Values();
        // The owner is given to the sequence alone; the tween inside has none and must still stop
        // with it.
        var sequence = f.World.Tweens.Sequence(f.Object)
            .Append(TweenX(f, v, 1f, 0.5f))
            .AppendCallback(() => v.Calls++)
            .OnComplete(() => v.Completions++);
        f.Host.RunFrames(10);

        f.World.Destroy(f.Object);
        // The destruction takes effect within this frame, and X may still move in it, so X is read
        // afterwards.
        f.Host.RunFrame();
        float x = v.X;
        f.Host.RunFrames(60);

        Assert.Equal(x, v.X);
        Assert.Equal((0, 0), (v.Calls, v.Completions));
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Append_Should_Refuse_EndlessTweens_AndChangesAfterTheStart()
    {
        using var f = new TweenFixture();
        var v = new Values();
        var sequence = f.World.Tweens.Sequence();
        // An endless tween would leave no point in time for a following step. The refusal leaves
        // the sequence usable, as the next Append shows.
        Assert.Throws<ArgumentException>(() => sequence.Append(TweenX(f, v, 1f, 1f).SetLoops(-1)));

        sequence.Append(TweenX(f, v, 1f, 1f));
        f.Host.RunFrame();
        // One frame has started the sequence, and from then on its timeline is fixed.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(TweenY(f, v, 1f, 1f)));
    }
}
