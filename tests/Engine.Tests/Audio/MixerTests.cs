/*
 * Checks the samples that AudioSystem.Mix produces: looping, ending, channel layout, summing,
 * resampling and buffer size. The output is interleaved stereo, so frame f sits at 2f and 2f + 1,
 * and a mono clip fills both. The last two tests cover who moves playback on: frame time while no
 * device is attached, otherwise whoever pulls samples, even from another thread.
 */
using Inkroad.Engine.Audio;
using Inkroad.Engine.Hosting;
using static Inkroad.Engine.Tests.Audio.AudioFixtures;

namespace Inkroad.Engine.Tests.Audio;

public class MixerTests
{
    [Theory]
    [InlineData(97)]     // blocks that end anywhere relative to the loop point
    [InlineData(1000)]   // blocks exactly one loop long
    [InlineData(1)]
    public void LoopedMix_Should_RepeatTheClipSampleExactly_AcrossLoopPoints(int block)
    {
        using var world = new World();
        var clip = Ramp(1000);
        // Halving a float of this size is exact, so the comparison below needs no tolerance.
        Source(clip, loop: true, volume: 0.5f).Play();

        // Two whole loops and 600 frames of a third.
        const int total = 2600;
        var output = new float[total * 2];
        for (int start = 0; start < total; start += block)
        {
            // The last block may be shorter: with 97, 26 full blocks cover 2522 frames and 78
            // remain. The eleventh block runs from 970 to 1066, across the loop point at 1000.
            int frames = Math.Min(block, total - start);
            world.Audio.Mix(output.AsSpan(start * 2, frames * 2), frames);
        }

        for (int f = 0; f < total; f++)
        {
            float expected = clip.Samples[f % clip.Frames] * 0.5f;
            Assert.Equal(expected, output[2 * f]);
            Assert.Equal(expected, output[2 * f + 1]);
        }
    }

    [Fact]
    public void OneShotMix_Should_EndAfterItsLastSample()
    {
        using var world = new World();
        var clip = Ramp(100);
        var source = Source(clip);
        source.Play();

        var output = Mix(world.Audio, 150);

        for (int f = 0; f < 100; f++) Assert.Equal(clip.Samples[f], output[2 * f]);
        // The clip's 100 frames fill 200 floats; the 50 frames after them must be silent.
        Assert.All(output[200..], s => Assert.Equal(0f, s));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void StereoClip_Should_KeepLeftAndRightApart()
    {
        using var world = new World();
        var clip = AudioClip.Create("lr", [0.1f, -0.2f, 0.3f, -0.4f], channels: 2);
        Source(clip).Play();

        var output = Mix(world.Audio, 2);

        Assert.Equal(new[] { 0.1f, -0.2f, 0.3f, -0.4f }, output);
    }

    [Fact]
    public void Sources_Should_AddUp_And_BeClampedToFullScale()
    {
        using var world = new World();
        Source(Constant(1f, 0.25f)).Play();
        Source(Constant(1f, 0.5f)).Play();
        var quiet = Mix(world.Audio, 1);
        Assert.Equal(0.75f, quiet[0]);

        Source(Constant(1f, 0.5f)).Play();
        Source(Constant(1f, 0.5f)).Play();
        // The first two sources still play, so the sum is 0.25 + 3 × 0.5 = 1.75, cut to 1.
        var loud = Mix(world.Audio, 1);
        Assert.Equal(1f, loud[0]);
    }

    [Fact]
    public void ClipAtHalfTheRate_Should_BeInterpolated_And_LastTwiceAsManyFrames()
    {
        using var world = new World();
        // At half the mixer's rate the playhead moves half a clip frame per output frame, so three
        // clip frames last six output frames.
        var clip = AudioClip.Create("low", [0f, 0.4f, 0.2f], sampleRate: AudioSystem.SampleRate / 2);
        var source = Source(clip);
        source.Play();

        var output = Mix(world.Audio, 7);

        float[] left = [output[0], output[2], output[4], output[6], output[8], output[10], output[12]];
        // Odd outputs lie midway between clip samples, such as 0.2 between 0 and 0.4. The sixth,
        // 0.1, lies between the last sample and silence, and the seventh is past the end.
        Assert.Equal(new[] { 0f, 0.2f, 0.4f, 0.3f, 0.2f, 0.1f, 0f }, left, (a, b) => MathF.Abs(a - b) < 1e-6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Mix_Should_RefuseABufferTooSmallForTheFrames()
    {
        using var world = new World();
        // Five stereo frames need ten floats; nine is one short.
        Assert.Throws<ArgumentException>(() => world.Audio.Mix(new float[9], 5));
    }

    [Fact]
    public void AttachedDevice_Should_DrivePlayback_InsteadOfFrameTime()
    {
        var device = new FakeAudioDevice();
        // Not a using declaration, because disposing the world is itself a step of this test.
        var world = new World();
        var host = new HeadlessHost(world);
        var source = Source(Constant(1f, 0.5f));
        world.Audio.Device = device;
        Assert.Same(world.Audio, device.Mixer);
        source.Play();

        host.RunFrames(30);
        // With a device attached, frames alone leave the playhead where it is.
        Assert.Equal(0f, source.Time);

        device.Pull(11025);
        Assert.Equal(0.25f, source.Time);

        world.Audio.Device = null;
        Assert.Equal(1, device.Stops);
        host.RunFrames(15);
        // With the device gone, frame time takes over from 0.25 s: 15 frames of the host's default
        // length add another 0.25 s.
        Assert.Equal(0.5f, source.Time, 1e-4f);

        world.Audio.Device = device;
        world.Dispose();
        // The second stop comes from disposing the world while the device is attached.
        Assert.Equal(2, device.Stops);
        Assert.Null(device.Mixer);
    }

    [Fact]
    public void DevicePullingOnItsOwnThread_Should_NotTrip_OverSourcesComingAndGoing()
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        var device = new FakeAudioDevice();
        // Attached so that host frames do not move playback. The thread below calls Mix itself,
        // reusing one buffer, and never uses Pull.
        world.Audio.Device = device;
        var clip = Constant(0.05f, 0.1f);
        // An exception that escaped the thread would end the test process, so it is kept here and
        // asserted after the join.
        Exception? failure = null;
        bool done = false;

        var pulling = new Thread(() =>
        {
            var buffer = new float[2 * 256];
            try
            {
                while (!Volatile.Read(ref done))
                {
                    world.Audio.Mix(buffer, 256);
                    foreach (float s in buffer)
                        if (s is < 0f or > 1f) throw new InvalidOperationException($"Mixed {s} from sources of 0.1 each.");
                }
            }
            catch (Exception e) { failure = e; }
        });
        pulling.Start();

        // The remainders by 2, 3 and 5 combine looped or one-shot, stopped or playing, and
        // destroyed or deactivated in a cycle of 30. At most one source sounds at a time, so no
        // sample should pass 0.1 by much.
        for (int i = 0; i < 2000 && failure is null; i++)
        {
            var source = Source(clip, loop: i % 2 == 0);
            source.Play();
            if (i % 3 == 0) source.Stop();
            if (i % 5 == 0) world.Destroy(source.GameObject);
            else source.GameObject.SetActive(false);
            host.RunFrame();
        }
        // Paired with the volatile read in the thread's loop, which might otherwise never see the
        // change.
        Volatile.Write(ref done, true);
        pulling.Join();

        Assert.Null(failure);
        // Deactivated sources must leave the live count just as destroyed ones do.
        Assert.Equal(0, world.Audio.LiveSourceCount);
    }
}
