/*
 * Checks the easing curves through EaseFunctions.Evaluate in three ways: against known values at
 * single points, at both ends for every ease, and for symmetry in the in-out family. The two data
 * methods read the Ease enum itself, so a new member is covered without a change here.
 */
using Inkroad.Engine.Tweens;

namespace Inkroad.Engine.Tests.Tweens;

public class EaseFunctionsTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    /// <summary>
    /// Picks by name, so an in-out ease has to start with "InOut" to get the symmetry test.
    /// </summary>
    public static TheoryData<Ease> InOutEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
            if (ease.ToString().StartsWith("InOut", StringComparison.Ordinal)) data.Add(ease);
        return data;
    }

    /// <summary>
    /// The values follow from the formulas: InOutQuad at 0.25 is 2 * 0.25 * 0.25 = 0.125. In and
    /// out forms mirror each other, so InBounce and OutBounce at 0.5 add up to 1. Back and elastic
    /// eases may leave the range 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.OutElastic, 1f, 1f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    public void Evaluate_Should_MatchTabledValue_When_GivenKnownPoint(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 1e-5f);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Evaluate_Should_StartAtZeroAndEndAtOne_When_AtTheEnds(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
    }

    [Theory]
    [MemberData(nameof(InOutEases))]
    public void Evaluate_Should_BeHalfWayAndPointSymmetric_When_InOut(Ease ease)
    {
        Assert.Equal(0.5f, EaseFunctions.Evaluate(ease, 0.5f), 5);
        // Points below one half are enough, since each is compared with its mirror: InOutQuad
        // gives 0.125 at 0.25 and 0.875 at 0.75.
        foreach (float t in new[] { 0.1f, 0.3f, 0.45f })
            Assert.Equal(1f - EaseFunctions.Evaluate(ease, t), EaseFunctions.Evaluate(ease, 1f - t), 4);
    }
}
