/*
 * Checks how an AudioSource starts, ends, rewinds and reports its time. Playback is moved on in
 * two ways: HeadlessHost runs game frames with no audio device attached, or Mix pulls sample
 * frames straight from world.Audio. Every test makes its World first, because the fixture's
 * GameObject is created without naming a world and its source is then expected in that world's
 * audio system.
 */
using Inkroad.Engine.Audio;
using Inkroad.Engine.Hosting;
using static Inkroad.Engine.Tests.Audio.AudioFixtures;

namespace Inkroad.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Theory]
    [InlineData(1f / 60f, 1f)]
    [InlineData(1f / 50f, 1f)]
    [InlineData(1f / 30f, 1f)]
    [InlineData(1f / 60f, 0f)]   // sound ignores the game's time scale
    [InlineData(1f / 50f, 3f)]
    public void OneShot_Should_StopAtItsEnd_When_Headless(float frameSeconds, float timeScale)
    {
        using var world = new World();
        var host = new HeadlessHost(world, frameSeconds);
        world.Clock.TimeScale = timeScale;
        var source = Source(Constant(0.5f, 0.1f));
        source.Play();
        // Rounding absorbs the float error of the division: 30 frames at 1/60, 25 at 1/50 and 15
        // at 1/30.
        int framesInClip = (int)Math.Round(0.5 / frameSeconds);

        host.RunFrames(framesInClip - 1);
        Assert.True(source.IsPlaying);
        // One frame before the end, so at 1/60 the time is 29/60, about 0.483 s, whatever the time
        // scale.
        Assert.Equal(0.5f - frameSeconds, source.Time, 1e-4f);

        host.RunFrame();
        Assert.False(source.IsPlaying);
        // A finished one-shot rewinds to zero instead of resting at the clip's length.
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void LoopedSource_Should_KeepPlaying_And_WrapItsTime()
    {
        using var world = new World();
        var host = new HeadlessHost(world, 0.05f);
        var source = Source(Constant(0.5f, 0.1f), loop: true);
        source.Play();

        host.RunFrames(25); // 1.25 s: two and a half times round

        Assert.True(source.IsPlaying);
        // 25 frames of 0.05 s make 1.25 s; less two whole loops of 0.5 s, 0.25 s remains.
        Assert.Equal(0.25f, source.Time, 1e-4f);
    }

    [Fact]
    public void Stop_Should_SilenceAndRewind_And_PlayShouldStartOver()
    {
        using var world = new World();
        var clip = Ramp(1000);
        var source = Source(clip);
        source.Play();
        // Moves the playhead to frame 300, so that the zero time and the restart below can only
        // come from Stop.
        Mix(world.Audio, 300);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.All(Mix(world.Audio, 50), s => Assert.Equal(0f, s));

        source.Play();
        var restarted = Mix(world.Audio, 2);
        // The output interleaves left and right, so indexes 0 and 2 are the left side of frames 0
        // and 1. No two ramp samples are equal, so resuming at frame 300 would show.
        Assert.Equal(clip.Samples[0], restarted[0]);
        Assert.Equal(clip.Samples[1], restarted[2]);
    }

    [Fact]
    public void ZeroVolume_Should_MixSilence_While_TimeStillAdvances()
    {
        using var world = new World();
        var source = Source(Constant(1f, 0.8f), volume: 0f);
        source.Play();

        var output = Mix(world.Audio, 4410);

        Assert.All(output, s => Assert.Equal(0f, s));
        Assert.True(source.IsPlaying);
        // 4410 frames at 44100 per second are 0.1 s.
        Assert.Equal(0.1f, source.Time, 1e-6f);
    }

    /// <summary>
    /// NaN needs its own case: it compares false with both bounds, so a plain clamp would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_Should_StayWithinZeroAndOne(float given, float kept)
    {
        using var world = new World();
        var source = Source(Constant(0.1f, 0.5f));
        source.Volume = given;
        Assert.Equal(kept, source.Volume);
    }

    [Fact]
    public void DestroyedObject_Should_RemoveItsSource_And_FallSilent()
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        // Looped, so the silence checked below cannot come from the clip running out.
        var source = Source(Constant(1f, 0.5f), loop: true);
        source.Play();
        Assert.Equal(1, world.Audio.LiveSourceCount);

        world.Destroy(source.GameObject);
        host.RunFrame();

        Assert.Equal(0, world.Audio.LiveSourceCount);
        Assert.False(source.IsPlaying);
        Assert.All(Mix(world.Audio, 100), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void InactiveObject_Should_SilenceItsSource_And_IgnorePlay_UntilActiveAgain()
    {
        using var world = new World();
        var source = Source(Constant(1f, 0.5f), loop: true);
        // No Play follows the reactivation below, so with this flag set the source has to start
        // again by itself, from the beginning.
        source.PlayOnAwake = true;
        source.Play();

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, world.Audio.LiveSourceCount);
        source.Play();
        Assert.False(source.IsPlaying);

        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0.5f, Mix(world.Audio, 1)[0]);
    }

    [Fact]
    public void ChangingTheClip_Should_StopTheSource()
    {
        using var world = new World();
        var source = Source(Constant(1f, 0.5f));
        source.Play();
        // Takes the time off zero, so that the rewind is visible.
        Mix(world.Audio, 100);

        source.Clip = Constant(1f, 0.2f);

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Play_Should_DoNothing_When_ThereIsNoClip()
    {
        using var world = new World();
        // Made by hand because the Source fixture always assigns a clip.
        var source = new GameObject("mute").AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.IsPlaying);
    }
}
