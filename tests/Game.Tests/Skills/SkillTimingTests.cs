/*
 * Checks when a skill ends, counted in frames and physics steps on the floating car, both in a
 * plain run and across a pause. AssertRunning and AssertEnded describe the two states through use
 * count, button, fill image and effect object, and the press tests share the second.
 */
using Game._Scripts.Vehicle.Skills;

namespace Inkroad.Game.Tests.Skills;

public class SkillTimingTests
{
    private const double DURATION = 1.5;

    [Theory]
    [InlineData(nameof(NitroBoostSkill), 50)]
    [InlineData(nameof(BalloonSkill), 50)]
    // At 60 frames a second the float frame lengths add up to a hair over 1.5 s at the 90th frame.
    [InlineData(nameof(NitroBoostSkill), 60)]
    [InlineData(nameof(BalloonSkill), 60)]
    public void Skill_Should_RunThroughItsDuration_AndEndInFirstPhysicsStepPastIt(string skillName, int framesPerSecond)
    {
        using var car = FloatingCar.Open(framesPerSecond: framesPerSecond);
        var skill = car.Skill(skillName);
        var effect = car.Effect(skillName);
        Assert.False(effect.ActiveSelf);

        car.Press(skill);
        Assert.True(car.Button.Fill.Enabled);
        Assert.True(effect.ActiveSelf);

        // 75 frames at 50 a second, 90 at 60.
        int frames = (int)Math.Round(DURATION * framesPerSecond);
        car.Host.RunFrames(frames / 2);
        // The halving is integer division: 75 frames give 37, a share of 0.493 and an expected
        // fill of 0.743. The remaining 38 frames are run below.
        double share = frames / 2 / (double)frames;
        Assert.Equal(1 - (1 - share) * (1 - share), car.Button.Fill.FillAmount, 3); // ease out quad

        car.Host.RunFrames(frames - frames / 2);
        Assert.Equal(DURATION, car.Steps.LastStepTime, 4);
        AssertRunning(car, skill, effect);
        Assert.Equal(1f, car.Button.Fill.FillAmount, 4);

        int stepsAtDuration = car.Steps.Count;
        // At 60 frames a second the next frame may hold no physics step, so up to two are allowed.
        Assert.True(car.Host.RunUntil(() => car.Steps.Count > stepsAtDuration, maxFrames: 2));
        AssertEnded(car, skill, effect);
    }

    [Fact]
    public void Skill_Should_KeepItsRemainingRunTime_When_PausedAndContinued()
    {
        using var car = FloatingCar.Open();
        var skill = car.Skill<BalloonSkill>();
        var effect = car.Effect(nameof(BalloonSkill));
        car.Press(skill);
        // One second of the 1.5 s run, which leaves 25 frames after the pause.
        car.Host.RunFrames(50);
        float fillAtPause = car.Button.Fill.FillAmount;

        Time.TimeScale = 0f;
        // These frames would last 4 s at normal speed, far beyond the remaining half second, so a
        // timer that ignored the time scale would end the skill here.
        car.Host.RunFrames(200);
        Time.TimeScale = 1f;

        AssertRunning(car, skill, effect);
        Assert.Equal(fillAtPause, car.Button.Fill.FillAmount);
        car.Host.RunFrames(25);
        AssertRunning(car, skill, effect);
        // The run reaches exactly 1.5 s after the 25 frames and still counts as running; the step
        // after that ends it.
        car.Host.RunFrame();
        AssertEnded(car, skill, effect);
    }

    private static void AssertRunning(FloatingCar car, SkillBase skill, GameObject effect)
    {
        Assert.Equal(1, skill.usedCount);
        Assert.True(car.Button.Button.Interactable);
        Assert.True(car.Button.Fill.Enabled);
        Assert.True(effect.ActiveSelf);
    }

    internal static void AssertEnded(FloatingCar car, SkillBase skill, GameObject effect)
    {
        // The count returns to 0, its value before the first press, so it is the disabled button
        // that marks the skill as spent.
        Assert.Equal(0, skill.usedCount);
        Assert.False(car.Button.Button.Interactable);
        Assert.Equal(0f, car.Button.Fill.FillAmount);
        Assert.False(car.Button.Fill.Enabled);
        Assert.False(effect.ActiveSelf);
    }
}
