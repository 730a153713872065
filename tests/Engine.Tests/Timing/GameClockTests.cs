/*
 * Runs a headless world with a chosen frame length and checks how the clock turns frame time into
 * fixed steps and scaled time. StepCounter records the FixedUpdate calls, and the tests compare
 * its count with the time that passed.
 */
using Inkroad.Engine.Hosting;

namespace Inkroad.Engine.Tests.Timing;

public class GameClockTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        public float StepDelta;
        protected internal override void FixedUpdate()
        {
            Steps++;
            // Inside FixedUpdate this reads the fixed step, 0.02, and not the frame length.
            StepDelta = Time.DeltaTime;
        }
    }

    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50)]   // 60 fps: 50 steps a second
    [InlineData(0.02f, 100, 1f, 100)]    // one step per frame exactly
    [InlineData(0.02f, 100, 0.5f, 50)]   // half speed: half the steps
    [InlineData(0.02f, 100, 0f, 0)]      // time stands still
    [InlineData(0.1f, 10, 1f, 50)]       // 5 steps owed a frame, cap 5: all taken
    public void FixedSteps_Should_FollowScaledTime(float frame, int frames, float timeScale, int expectedSteps)
    {
        using var world = new World();
        var host = new HeadlessHost(world, frame);
        var counter = new GameObject("c").AddComponent<StepCounter>();
        world.Clock.TimeScale = timeScale;

        host.RunFrames(frames);

        // One step fewer is accepted because float frame times may add up to just under a whole
        // step.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps);
        if (expectedSteps > 0) Assert.Equal(0.02f, counter.StepDelta);
    }

    [Fact]
    public void Hitch_Should_BeCappedAtMaxStepsPerFrame()
    {
        using var world = new World();
        var host = new HeadlessHost(world, 0.5f);
        // Lets the 0.5 s frame through whole. It owes 0.5 / 0.02 = 25 steps, so the step cap is
        // what limits the count.
        world.Clock.MaximumDeltaTime = 1f;
        var counter = new GameObject("c").AddComponent<StepCounter>();

        host.RunFrame();

        Assert.Equal(world.Clock.MaxFixedStepsPerFrame, counter.Steps);
    }

    [Fact]
    public void ScaledTime_Should_StandStill_While_UnscaledGoesOn()
    {
        using var world = new World();
        var host = new HeadlessHost(world, 0.1f);
        world.Clock.TimeScale = 0;

        host.RunFrames(10);

        // Ten frames of 0.1 s add up to 1.0 unscaled, while scaled time stays at 0.
        Assert.Equal(0, world.Clock.Time);
        Assert.Equal(1.0, world.Clock.UnscaledTime, 6);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(10, Time.FrameCount);
    }
}
