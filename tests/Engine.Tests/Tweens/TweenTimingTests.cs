/*
 * Pins tween timing to exact frames: duration, ease, delay, loops, time scale and pause. Each test
 * starts a tween, advances the headless host by a counted number of frames, and compares the
 * value, the completion count and the handle's state at that point. The counts assume 60 frames a
 * second, so a 0.5 s tween takes 30 frames and its half-way value falls on frame 15. Linear easing
 * is used where the expected value should follow directly from the elapsed time.
 */
using System.Numerics;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Tweens;

namespace Inkroad.Engine.Tests.Tweens;

public class TweenTimingTests
{
    [Fact]
    public void TweenPosition_Should_ReachEndInExactlyItsDuration_AndCompleteOnce()
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        var go = new GameObject("mover");
        var end = new Vector3(4, -2, 1);
        int completions = 0;
        var tween = go.Transform.TweenPosition(end, 1f).OnComplete(() => completions++);

        // One frame short of the full second, so finishing early would be caught here and
        // finishing late by the next frame.
        host.RunFrames(59);
        Assert.NotEqual(end, go.Transform.Position);
        Assert.Equal(0, completions);
        Assert.True(tween.IsActive);

        host.RunFrame();
        // Compared without tolerance: the last step must land on the end value itself, not on a
        // rounded interpolation near it.
        Assert.Equal(end, go.Transform.Position);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);

        host.RunFrames(30);
        Assert.Equal(1, completions);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Theory]
    [InlineData(null, 0.75f)] // OutQuad unless told otherwise
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    public void Tween_Should_FollowItsEase_When_HalfWayThrough(Ease? ease, float expected)
    {
        using var f = new TweenFixture();
        var tween = f.World.Tweens.To(() => f.Value, f.Write, 1f, 0.5f);
        // For null no ease is set at all, which puts the runner's default under test.
        if (ease is { } chosen) tween.SetEase(chosen);

        // Half of the 30 frames. At t = 0.5 OutQuad gives 1 - 0.5 * 0.5 = 0.75 and InCubic gives
        // 0.5 * 0.5 * 0.5 = 0.125.
        f.Host.RunFrames(15);

        Assert.Equal(expected, f.Value, 4);
    }

    [Fact]
    public void Delay_Should_LeaveValueUntouched_ThenTweenFromTheValueAtTheStart()
    {
        using var f = new TweenFixture();
        f.Value = 1f;
        f.World.Tweens.To(() => f.Value, f.Write, 5f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);

        f.Host.RunFrames(15);
        Assert.Equal(0, f.Writes);
        f.Value = 3f; // moved by game code while the tween waits

        // Frame 29 of the 30 that the delay lasts, so still no write.
        f.Host.RunFrames(14);
        Assert.Equal(0, f.Writes);

        f.Host.RunFrames(16); // 0.25 s into the tween
        // The tween starts from 3, the value when the delay ran out: 3 + (5 - 3) * 0.5 = 4.
        // Starting from the 1 held at creation would give 3.
        Assert.Equal(4f, f.Value, 2);

        f.Host.RunFrames(15);
        Assert.Equal(5f, f.Value);
    }

    [Fact]
    public void YoyoLoops_Should_AlternateEnds_AtTheEndOfEachHalf_AndFinishOnStart()
    {
        using var f = new TweenFixture();
        int completions = 0;
        // A loop is a single pass, so four yoyo loops are two trips there and back, ending on the
        // start value after 120 frames.
        var tween = f.World.Tweens.To(() => f.Value, f.Write, 10f, 0.5f)
            .SetEase(Ease.Linear).SetLoops(4, LoopType.Yoyo).OnComplete(() => completions++);

        var atHalves = new List<float>();
        var atQuarters = new List<float>();
        for (int half = 0; half < 4; half++)
        {
            f.Host.RunFrames(15);
            atQuarters.Add(f.Value);
            f.Host.RunFrames(15);
            atHalves.Add(f.Value);
        }

        Assert.Equal(new[] { 10f, 0f, 10f, 0f }, atHalves.Select(v => MathF.Round(v, 3)));
        Assert.All(atQuarters, v => Assert.Equal(5f, v, 3));
        // The values at the halves are rounded, but the final one must be exactly the start value.
        Assert.Equal(0f, f.Value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void RestartLoops_Should_JumpBackToStart_ForEachPass()
    {
        using var f = new TweenFixture();
        int completions = 0;
        // No loop type is given, so this also covers the default, which restarts each pass from
        // the beginning.
        f.World.Tweens.To(() => f.Value, f.Write, 10f, 0.5f)
            .SetEase(Ease.Linear).SetLoops(3).OnComplete(() => completions++);

        f.Host.RunFrames(33); // 3 frames into the second pass
        // Three of 30 frames into a pass from 0 to 10 give 1. A yoyo would be on its way back at
        // 9.
        Assert.Equal(1f, f.Value, 2);
        f.Host.RunFrames(30); // 3 frames into the third pass
        Assert.Equal(1f, f.Value, 2);
        Assert.Equal(0, completions);

        // Brings the total to 90 frames, three full passes, and the tween rests on its end value
        // instead of jumping back.
        f.Host.RunFrames(27);
        Assert.Equal(10f, f.Value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void EndlessYoyo_Should_KeepPlaying_AfterManyCycles()
    {
        using var f = new TweenFixture();
        int completions = 0;
        var tween = f.World.Tweens.To(() => f.Value, f.Write, 1f, 0.25f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);

        // 250 s over 0.25 s passes makes an even 1000, so the value is back at its start and
        // rounding drift over the long run would show.
        f.Host.RunSeconds(250); // a thousand passes
        Assert.True(tween.IsPlaying);
        Assert.Equal(0f, f.Value, 2);

        var samples = new List<float>();
        // Thirty frames are two passes, enough to meet both ends once.
        for (int i = 0; i < 30; i++)
        {
            f.Host.RunFrame();
            samples.Add(f.Value);
        }
        Assert.Equal(1f, samples.Max(), 2);
        Assert.Equal(0f, samples.Min(), 2);
        Assert.Equal(0, completions);
        Assert.Equal(1, f.World.Tweens.Count);
    }

    [Fact]
    public void TimeScaleZero_Should_FreezeTweens_UntilTimeRunsAgain()
    {
        using var f = new TweenFixture();
        int completions = 0;
        f.World.Tweens.To(() => f.Value, f.Write, 1f, 1f).OnComplete(() => completions++);
        var waiting = new GameObject("waiting").Transform;
        // Still inside its six-frame delay when time stops at frame 3, so the test covers waiting
        // tweens as well as running ones.
        waiting.TweenLocalPosition(Vector3.One, 0.5f).SetDelay(0.1f);
        f.Host.RunFrames(3);

        f.World.Clock.TimeScale = 0f;
        float frozen = f.Value;
        // The write count shows that a frozen tween does not even rewrite its unchanged value.
        int writes = f.Writes;
        f.Host.RunFrames(120);

        Assert.Equal(frozen, f.Value);
        Assert.Equal(writes, f.Writes);
        Assert.Equal(Vector3.Zero, waiting.LocalPosition);
        Assert.Equal(0, completions);

        f.World.Clock.TimeScale = 1f;
        // The 3 frames before the freeze plus these 57 make the full second, so the 120 frozen
        // frames counted for nothing.
        f.Host.RunFrames(57);
        Assert.Equal(1f, f.Value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Pause_Should_HoldTheTween_AndPlayResumeIt()
    {
        using var f = new TweenFixture();
        var tween = f.World.Tweens.To(() => f.Value, f.Write, 1f, 0.5f).SetEase(Ease.Linear);
        f.Host.RunFrames(15);

        tween.Pause();
        f.Host.RunFrames(60);
        Assert.Equal(0.5f, f.Value, 3);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.Play();
        // Picks up from the half-way point: 15 frames before the pause and 15 after it make up the
        // 0.5 s.
        f.Host.RunFrames(15);
        Assert.Equal(1f, f.Value);
    }
}
