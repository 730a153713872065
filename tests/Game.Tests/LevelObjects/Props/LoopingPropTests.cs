/*
 * Runs a prop to a series of moments and compares its angle or scale there with the expected
 * value. The sample times are absolute and are turned into steps by subtracting the time already
 * run, so the lists must be in ascending order. Samples beyond the first round show that the loop
 * repeats without drifting.
 */
using System.Numerics;
using Game._Scripts.LevelObjects;

namespace Inkroad.Game.Tests.LevelObjects.Props;

/// <summary>The endless loops: the star's wiggle, the wobble and the interface pulse, sampled at the ends of their steps.</summary>
public class LoopingPropTests
{
    /// <summary>
    /// The remainder brings the difference into -180 to 180, so equal directions match: expected
    /// -30 against an actual 330 differs by -360, which becomes 0.
    /// </summary>
    private static void AssertAngle(float expected, float actual, double at) =>
        Assert.True(MathF.Abs(MathF.IEEERemainder(expected - actual, 360f)) < 0.6f, $"at {at:0.00} s the angle is {actual}, not {expected}");

    /// <summary>Runs to each time and checks the angle there.</summary>
    private static void AssertAngles(PropFixture props, Transform t, (double At, float Degrees)[] samples)
    {
        double now = 0;
        foreach (var (at, degrees) in samples)
        {
            props.Game.Host.RunSeconds(at - now);
            now = at;
            AssertAngle(degrees, t.Rotation, at);
        }
    }

    [Fact]
    public void StarAnim_Should_WiggleInSixSteps_AndLoopEvery2Point2Seconds()
    {
        using var props = new PropFixture();
        // Samples after 2.2 s repeat the first round: 2.4 is 0.2 s into the second, 3.4 is 1.2 s
        // into it, and 4.6 is 0.2 s into the third.
        var star = props.Place("""{ "root": { "components": [ { "type": "StarAnim" } ] } }""");
        // The first frame starts it; the steps end at 0.2, 0.6, 0.8, 1.0 and 1.2 s and the pause at 2.2 s.

        AssertAngles(props, star.Transform,
            [(0.2, -30), (0.6, 30), (0.8, -15), (1.0, 15), (1.2, 0), (2.1, 0), (2.4, -30), (2.8, 30), (3.4, 0), (4.6, -30)]);
    }

    [Fact]
    public void Shake_Should_SwingTo20AndMinus20_EachSwingTakingItsDuration()
    {
        using var props = new PropFixture();
        // The sign starts at 5 degrees, so the first swing covers only 15 and is at 12.5 halfway.
        // Later swings cover the full 40 in the same 0.5 s and pass 0 at their middle.
        var sign = props.Place("""{ "root": { "rotation": 5, "components": [ { "type": "Shake", "rotateDuration": 0.5 } ] } }""");

        AssertAngles(props, sign.Transform, [(0.25, 12.5f), (0.5, 20), (0.75, 0), (1.0, -20), (1.5, 20), (2.0, -20)]);
    }

    [Fact]
    public void UIYoyoEffect_Should_ShrinkTo80PercentAndGrowBack_OnceASecond()
    {
        using var props = new PropFixture();
        // A start scale other than 1 shows that the pulse is relative: 80 percent of (2, 2, 1) is
        // (1.6, 1.6, 0.8).
        var button = props.Place("""{ "root": { "scale": [2, 2, 1], "components": [ { "type": "UIYoyoEffect" } ] } }""");

        double now = 0;
        foreach (var (at, share) in new[] { (0.5, 0.8f), (1.0, 1f), (1.5, 0.8f), (3.0, 1f) })
        {
            props.Game.Host.RunSeconds(at - now);
            now = at;
            var expected = new Vector3(2, 2, 1) * share;
            Assert.True(Vector3.Distance(expected, button.Transform.LocalScale) < 0.01f, $"at {at} s the scale is {button.Transform.LocalScale}");
        }
    }
}
