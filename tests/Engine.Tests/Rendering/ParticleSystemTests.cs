/*
 * Checks emission, lifetime, motion and drawing of ParticleSystem. A HeadlessHost steps the world
 * by exactly 1/16 s per frame, so counts and ages can be worked out by hand. Tests of the counts
 * read ParticleCount and need no camera; tests of looks and motion add a camera and read the
 * circles from Render(world), which does not age the particles. Settings are made after the
 * component is added and before the first frame, when emission starts.
 */
using System.Numerics;
using Inkroad.Engine.Core;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using static Inkroad.Engine.Tests.Rendering.RenderFixture;

namespace Inkroad.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    // A frame length that sums exactly in binary, so lifetimes end on known frames.
    private const float Frame = 1f / 16f;

    /// <summary>
    /// Bursts and steady emission are both off by default, so a test sees only the particles it
    /// asks for.
    /// </summary>
    private static ParticleSystem MakeSystem(int burst = 0, float rate = 0, float lifetime = 1, int seed = 7)
    {
        var particles = new GameObject("effect").AddComponent<ParticleSystem>();
        particles.BurstOnEnable = burst;
        particles.EmissionRate = rate;
        particles.Lifetime = lifetime;
        particles.Seed = seed;
        return particles;
    }

    /// <summary>
    /// Particles born in frame 1 have age 0 at its end, so after n frames they are (n - 1) / 16 s
    /// old. A particle is removed as soon as its age equals the lifetime.
    /// </summary>
    [Theory]
    [InlineData(1, 12)]
    [InlineData(16, 12)]   // 15/16 s old: still alive
    [InlineData(17, 0)]    // a full second old: gone
    public void Burst_Should_EmitOnceAndLiveForTheLifetime_When_TheSystemIsEnabled(int frames, int alive)
    {
        using var world = new World();
        var host = new HeadlessHost(world, Frame);
        var particles = MakeSystem(burst: 12);

        host.RunFrames(frames);

        // Still playing in the 17-frame case too, when nothing is left alive: running out of
        // particles does not stop the system.
        Assert.True(particles.IsPlaying);
        Assert.Equal(alive, particles.ParticleCount);
    }

    /// <summary>
    /// A rate of 32 per second is two per frame, and 0.5 s is eight frames. The count climbs to 2 *
    /// 8 = 16, then each frame removes as many as it adds.
    /// </summary>
    [Theory]
    [InlineData(3, 6)]
    [InlineData(8, 16)]
    [InlineData(40, 16)]   // two per frame, each living eight frames
    public void Emission_Should_ReachASteadyCount_When_RateAndLifetimeAreFixed(int frames, int alive)
    {
        using var world = new World();
        var host = new HeadlessHost(world, Frame);
        var particles = MakeSystem(rate: 32, lifetime: 0.5f);

        host.RunFrames(frames);

        Assert.Equal(alive, particles.ParticleCount);
    }

    [Fact]
    public void Stop_Should_LetLiveParticlesFinish_When_EmissionEnds()
    {
        using var world = new World();
        var host = new HeadlessHost(world, Frame);
        var particles = MakeSystem(rate: 32, lifetime: 0.5f);
        // Ten frames are past the build-up, so the count is 16: the pairs born in frames 3 to 10.
        host.RunFrames(10);

        particles.Stop();
        host.RunFrames(4);
        // Four frames later the four oldest pairs have gone and nothing replaced them: 16 - 8 = 8.
        Assert.Equal(8, particles.ParticleCount);
        host.RunFrames(4);
        Assert.Equal(0, particles.ParticleCount);
        Assert.False(particles.IsPlaying);
    }

    [Fact]
    public void Burst_Should_ComeAgain_When_TheObjectIsReactivated()
    {
        using var world = new World();
        var host = new HeadlessHost(world, Frame);
        var particles = MakeSystem(burst: 5);
        host.RunFrame();

        particles.GameObject.SetActive(false);
        // Deactivating clears the particles at once, with no frame in between.
        Assert.Equal(0, particles.ParticleCount);
        particles.GameObject.SetActive(true);
        host.RunFrame();

        Assert.Equal(5, particles.ParticleCount);
    }

    [Fact]
    public void Emit_Should_StopAtMaxParticles_When_MoreAreAsked()
    {
        using var world = new World();
        var host = new HeadlessHost(world, Frame);
        var particles = MakeSystem(burst: 50);
        // The limit is below the burst, so 20 of the 50 appear, and the later Emit(3) finds no
        // room and adds none.
        particles.MaxParticles = 20;

        host.RunFrame();
        particles.Emit(3);

        Assert.Equal(20, particles.ParticleCount);
    }

    [Fact]
    public void Particles_Should_StandStill_When_TimeIsStopped()
    {
        using var world = new World();
        var host = new HeadlessHost(world, Frame);
        var particles = MakeSystem(burst: 4, rate: 32, lifetime: 0.5f);
        host.RunFrame();
        // One frame gives the burst of 4 and two from the rate, 6 in all.
        int before = particles.ParticleCount;

        world.Clock.TimeScale = 0;
        // Twenty frames exceed the eight-frame lifetime, so ageing or emission that ignored the
        // time scale would change the count.
        host.RunFrames(20);

        Assert.Equal(before, particles.ParticleCount);
    }

    [Fact]
    public void Particles_Should_RepeatExactly_When_TheSeedIsTheSame()
    {
        var first = RunSpray(seed: 42);
        var again = RunSpray(seed: 42);
        var other = RunSpray(seed: 43);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    /// <summary>
    /// Runs one spray in a world of its own, so no state passes between runs, and returns the
    /// circle centres in drawing order. The full spread and the random speed give the seed
    /// something to act on; without them two seeds could look alike.
    /// </summary>
    private static Vector2[] RunSpray(int seed)
    {
        using var world = new World();
        var host = new HeadlessHost(world, Frame);
        MakeCamera(new Vector3(0, 0, -10));
        var particles = MakeSystem(burst: 10, rate: 16, seed: seed);
        particles.SpreadDegrees = 360;
        particles.SpeedRandomness = 0.5f;
        host.RunFrames(6);
        return Render(world).CallsOf(RenderCallKind.Circle).Select(c => c.Points[0]).ToArray();
    }

    /// <summary>
    /// The first picture is taken at age 0 and the second eight frames later, at 0.5 of a 1 s
    /// lifetime, so size and colour must stand halfway.
    /// </summary>
    [Fact]
    public void Particles_Should_GrowAndFadeOverLife_When_StartAndEndDiffer()
    {
        using var world = new World();
        var host = new HeadlessHost(world, Frame);
        MakeCamera(new Vector3(0, 0, -10));
        var particles = MakeSystem(burst: 1, lifetime: 1);
        particles.StartSpeed = 0;
        particles.StartSize = 0.4f;
        particles.EndSize = 0.8f;
        particles.StartColor = new Color(1, 0, 0, 1);
        particles.EndColor = new Color(0, 0, 1, 0);

        host.RunFrame();
        var young = Assert.Single(Render(world).CallsOf(RenderCallKind.Circle));
        host.RunFrames(8);
        var middle = Assert.Single(Render(world).CallsOf(RenderCallKind.Circle));

        Assert.Equal(0.2f * PixelsPerUnit, young.Radius, 3);
        Assert.Equal(new Color(1, 0, 0, 1), young.Color);
        // Sizes are diameters: halfway between 0.4 and 0.8 is 0.6, which gives a radius of 0.3
        // units.
        Assert.Equal(0.3f * PixelsPerUnit, middle.Radius, 3);
        Assert.Equal(new Color(0.5f, 0, 0.5f, 0.5f), middle.Color);
    }

    [Theory]
    [InlineData(true, 1480)]
    [InlineData(false, 1480 + 2 * PixelsPerUnit)]
    public void Particles_Should_StayOrFollow_When_TheEmitterMoves(bool worldSpace, float expectedX)
    {
        using var world = new World();
        var host = new HeadlessHost(world, Frame);
        MakeCamera(new Vector3(0, 0, -10));
        var particles = MakeSystem(burst: 1);
        particles.StartSpeed = 0;
        particles.SimulateInWorldSpace = worldSpace;
        // The particle has to be born at the origin before the emitter moves, otherwise both modes
        // would show it in the same place.
        host.RunFrame();

        particles.Transform.Position = new Vector3(2, 0, 0);
        host.RunFrame();

        var circle = Assert.Single(Render(world).CallsOf(RenderCallKind.Circle));
        // In world space the circle stays at the centre; otherwise it moves along by 2 units, 288
        // pixels, to x = 1768.
        AssertNear(new Vector2(expectedX, 720), circle.Points[0]);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, -1f)]
    [InlineData(-1f, 1f)]
    public void Particles_Should_FallWithScaledGravity_When_AModifierIsSet(float modifier, float direction)
    {
        using var world = new World();
        var host = new HeadlessHost(world, Frame);
        MakeCamera(new Vector3(0, 0, -10));
        var particles = MakeSystem(burst: 1);
        particles.StartSpeed = 0;
        particles.GravityModifier = modifier;

        host.RunFrames(8);

        float y = Assert.Single(Render(world).CallsOf(RenderCallKind.Circle)).Points[0].Y;
        // Only the direction is checked, so the strength of gravity can change freely. Screen y
        // grows upwards, so falling is negative. Rounding comes first, or a tiny float error would
        // give the zero case a sign.
        Assert.Equal(direction, MathF.Sign(MathF.Round(y - 720, 3)));
    }

    [Fact]
    public void Particles_Should_LeaveAlongTheObjectsUpAxis_When_SpreadIsZero()
    {
        using var world = new World();
        var host = new HeadlessHost(world, Frame);
        MakeCamera(new Vector3(0, 0, -10));
        var particles = MakeSystem(burst: 3);
        particles.SpreadDegrees = 0;
        particles.StartSpeed = 16;   // one unit per frame
        particles.Transform.Rotation = -90;   // up points along +x
        host.RunFrame();

        // The first frame only places the particles at the emitter; this second one moves them by
        // 16 / 16 = 1 unit.
        host.RunFrame();

        foreach (var circle in Render(world).CallsOf(RenderCallKind.Circle))
            AssertNear(new Vector2(1480 + PixelsPerUnit, 720), circle.Points[0]);
    }
}
