/*
 * Presses a skill again while it runs on the floating car. At the default 50 frames a second each
 * frame holds one physics step, so the momentum gained over a frame tells whether the skill still
 * pushes.
 */
using System.Numerics;
using Game._Scripts.Vehicle.Skills;

namespace Inkroad.Game.Tests.Skills;

public class SkillPressTests
{
    [Theory]
    [InlineData(nameof(NitroBoostSkill), 2)]
    [InlineData(nameof(BalloonSkill), 2)]
    [InlineData(nameof(NitroBoostSkill), 3)]
    [InlineData(nameof(BalloonSkill), 3)]
    public void ExtraPresses_Should_FreezeTheFill_GiveOneMoreStepOfForce_ThenEndTheSkillOnce(string skillName, int presses)
    {
        using var car = FloatingCar.Open();
        var skill = car.Skill(skillName);
        var effect = car.Effect(skillName);
        car.Press(skill);
        car.Host.RunFrames(10);
        var stepGain = car.MomentumGainOverFrame();
        Assert.True(stepGain.Length() > 0.1f);
        float fill = car.Button.Fill.FillAmount;
        // Eleven frames are 0.22 s of 1.5 s, an eased fill of about 0.27.
        Assert.InRange(fill, 0.1f, 0.9f);

        // Starts at 1 because the first press was made above. No frame runs before the checks that
        // follow, so they see the presses alone.
        for (int i = 1; i < presses; i++) car.Press(skill);
        Assert.Equal(presses, skill.usedCount);
        Assert.Equal(fill, car.Button.Fill.FillAmount);
        Assert.True(car.Button.Button.Interactable);

        var lastGain = car.MomentumGainOverFrame();
        AssertNear(stepGain, lastGain);
        // Ended in that step, and no stale fill tween wrote over the emptied image afterwards.
        SkillTimingTests.AssertEnded(car, skill, effect);

        for (int i = 0; i < 5; i++) AssertNear(Vector2.Zero, car.MomentumGainOverFrame());
        SkillTimingTests.AssertEnded(car, skill, effect);
    }

    /// <summary>
    /// Compares to three decimals, since summed float momentum is not exact.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
