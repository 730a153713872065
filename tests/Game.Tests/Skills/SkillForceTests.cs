using System.Numerics;
using Game._Scripts.Vehicle.Skills;
using Inkroad.Engine.Timing;
using static Inkroad.Game.Tests.Skills.SkillPressTests;

namespace Inkroad.Game.Tests.Skills;

public class SkillForceTests
{
    private const float STEP = GameClock.FixedDeltaTime;

    [Theory]
    [InlineData(0f, 1.5f, 0.15f)]                 // right: half as much again
    [InlineData(45f, 1.06066f, 1.21066f)]         // up and to the right: still rightward
    [InlineData(180f, -1f, 0.1f)]                 // left: as it is
    [InlineData(135f, -0.707107f, 0.807107f)]
    [InlineData(80f, 0.260472f, 1.627212f)]       // nearly straight up, still a little rightward
    [InlineData(100f, -0.173648f, 1.084808f)]     // nearly straight up, a little leftward
    [InlineData(-100f, -0.173648f, -0.884808f)]
    public void NitroBoost_Should_PushAlongFacingTiltedUp_WithHalfAgainOnlyWhenFacingRightward(float rotation, float dx, float dy)
    {
        using var car = FloatingCar.Open(rotation);
        var nitro = car.Skill<NitroBoostSkill>();
        car.Host.RunFrame();
        car.Press(nitro);

        // The force is d x (boostForce x step) for one step, so the momentum gained is that times the step again.
        var expected = new Vector2(dx, dy) * (nitro.boostForce * STEP * STEP);
        for (int i = 0; i < 3; i++) AssertNear(expected, car.MomentumGainOverFrame());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(-135f)]
    public void Balloon_Should_PushTenRightAndThirtyFiveUp_WhateverTheCarsRotation(float rotation)
    {
        using var car = FloatingCar.Open(rotation);
        var balloon = car.Skill<BalloonSkill>();
        car.Host.RunFrame();
        car.Press(balloon);

        var expected = new Vector2(10f, 35f) * STEP;
        for (int i = 0; i < 3; i++) AssertNear(expected, car.MomentumGainOverFrame());
    }
}
