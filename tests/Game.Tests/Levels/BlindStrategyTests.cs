/*
 * Checks the blind strategies that are built from a survey of a level, and the difficulty curve
 * that judges their results. Road and Bridges feed hand-made outlines to BlindStrategies.For, and
 * the stroke tests compare the ends of what comes back with the lips, the car and the flag. The
 * curve test skips the simulation: Outcome makes results by hand and DifficultyCurve.Breaches
 * judges them. Only the last test plays a real level, through BlindPlayer.
 */
using System.Numerics;
using Inkroad.LevelChecks;

namespace Inkroad.Game.Tests.Levels;

/// <summary>The blind strategies read off a glance at a level, and the curve that judges what they win.</summary>
public class BlindStrategyTests
{
    /// <summary>
    /// The straight strokes are measured from this point: they start at x = -8.8, which is 1.2
    /// ahead of it, and the long line starts at its own x.
    /// </summary>
    private static readonly Vector2 Car = new(-10f, 0.75f);

    /// <summary>Ground along y = 0 from x = -14 to 20, with the given pits cut into it (from, to, depth).</summary>
    private static Vector2[] Road(params (float From, float To, float Depth)[] pits)
    {
        // The outline runs counter-clockwise: along the bottom, up the right side, then back along
        // the top from right to left.
        var top = new List<Vector2> { new(-14, -8), new(20, -8), new(20, 0) };
        // Pits go in from right to left to follow the top edge; in another order the outline would
        // cross itself. Pits (-5, 0, 4) and (4, 8, 3) give (8, 0), (8, -3), (4, -3), (4, 0), then
        // (0, 0), (0, -4), (-5, -4), (-5, 0).
        foreach (var (from, to, depth) in pits.OrderByDescending(p => p.From))
            top.AddRange([new(to, 0), new(to, -depth), new(from, -depth), new(from, 0)]);
        top.Add(new(-14, 0));
        return [.. top];
    }

    /// <summary>
    /// Surveys the ground with the fixed car and a flag at x = 16, and fails unless exactly one
    /// strategy has the bridges' name.
    /// </summary>
    private static IReadOnlyList<Vector2[]> Bridges(params Vector2[][] ground) =>
        BlindStrategies.For(new LevelSurvey(Car, new Vector2(16, 1.5f), ground, [])).Single(s => s.Name == BlindStrategies.Bridges).Strokes;

    /// <summary>
    /// A bridge is expected from 0.1 before the near lip to 0.3 past the far one, 0.05 above the
    /// ground: the pit from 4 to 8 gives 3.9 to 8.3. With no far bank at lip height it ends at the
    /// flag's x, 16.
    /// </summary>
    public static TheoryData<string, Vector2[][], (float FromX, float ToX, float Y)[]> Grounds() => new()
    {
        { "two pits", [Road((-5, 0, 4), (4, 8, 3))], [(-5.1f, 0.3f, 0.05f), (3.9f, 8.3f, 0.05f)] },
        { "a dip too shallow to be a gap", [Road((-5, 0, 0.3f))], [] },
        { "a low far bank runs the bridge to the flag", [[new(-14, -8), new(20, -8), new(20, -3), new(2, -3), new(2, 0), new(-14, 0)]], [(1.9f, 16f, 0.05f)] },
        { "a wall too tall to drive ends the walk", [Road((-5, 0, 4)), [new(3, 0), new(5, 0), new(5, 3), new(3, 3)], ], [(-5.1f, 0.3f, 0.05f)] },
        { "a pit whose far side is a wall is bridged to the wall", [Road((-5, 0, 4)), [new(0, -4), new(2, -4), new(2, 3), new(0, 3)]], [(-5.1f, 0.3f, 0.05f)] },
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void FlatBridges_Should_SpanEachGap_AtTheLipsHeight(string ground, Vector2[][] outlines, (float FromX, float ToX, float Y)[] expected)
    {
        var strokes = Bridges(outlines);

        // The count comes first, so the loop can't index past the strokes; where no bridge is
        // expected it is the whole check.
        Assert.True(expected.Length == strokes.Count, $"{ground}: {strokes.Count} bridges");
        for (int i = 0; i < expected.Length; i++)
        {
            // Only the two ends are compared. Their x may be off by 0.11, but both heights must
            // match exactly, which keeps the bridge level.
            var (from, to) = (strokes[i][0], strokes[i][^1]);
            Assert.Equal(expected[i].FromX, from.X, 0.11f);
            Assert.Equal(expected[i].ToX, to.X, 0.11f);
            Assert.Equal((expected[i].Y, expected[i].Y), (from.Y, to.Y));
        }
    }

    [Fact]
    public void StraightStrokes_Should_RunFromJustAheadOfTheCar_ToTheFlagsFoot_AndAUnitHigher()
    {
        // The long line ends 2 above this point, at 3.5, while the straight and raised strokes
        // stop at its x and keep their own heights. The pit in the road changes none of them.
        var flag = new Vector2(16, 1.5f);
        var strategies = BlindStrategies.For(new LevelSurvey(Car, flag, [Road((-5, 0, 4))], ["nitro"]));
        Vector2[] Stroke(string name) => Assert.Single(strategies.Single(s => s.Name == name).Strokes);

        Assert.Empty(strategies.Single(s => s.Name == BlindStrategies.NoInk).Strokes);
        Assert.Equal([new Vector2(-8.8f, 0.05f), new Vector2(16, 0.05f)], Stroke(BlindStrategies.Straight));
        Assert.Equal([new Vector2(-8.8f, 1.05f), new Vector2(16, 1.05f)], Stroke(BlindStrategies.Raised));
        Assert.Equal([new Vector2(-10, 0.05f), new Vector2(16, 3.5f)], Stroke(BlindStrategies.LongLine));
    }

    /// <summary>
    /// The "is var s" part always matches and only names the new strategy, so the choice rests on
    /// skill alone: null keeps the plain strategy, anything else gives the one that presses it.
    /// </summary>
    private static BlindOutcome Outcome(string name, bool won, int stars, string? skill = null) =>
        new(new BlindStrategy(name, []) is var s && skill is null ? s : s.Pressing(skill!, 1.5f), won, stars, 5);

    /// <summary>
    /// The last value says whether a breach is expected. Three stars pass at level 4 but not at 5,
    /// where two still pass; from 9 a win with one star or none is already a breach, and a loss is
    /// not.
    /// </summary>
    public static TheoryData<int, BlindOutcome, bool> Curve() => new()
    {
        { 4, Outcome(BlindStrategies.Straight, true, 3), false },
        { 5, Outcome(BlindStrategies.Straight, true, 3), true },
        { 5, Outcome(BlindStrategies.Straight, true, 2), false },
        { 8, Outcome(BlindStrategies.Bridges, true, 3, "nitro"), true },
        { 9, Outcome(BlindStrategies.Bridges, true, 1, "balloon"), true },
        { 9, Outcome(BlindStrategies.LongLine, false, 0), false },
        { 24, Outcome(BlindStrategies.NoInk, true, 0), true },
    };

    [Theory]
    [MemberData(nameof(Curve))]
    public void Curve_Should_AllowObviousWinsEarly_NoThreeStarsFromTheFifth_AndNoWinsFromTheNinth(int level, BlindOutcome outcome, bool breach)
    {
        // A lost run without ink stands beside the outcome under test, so a breach has to come
        // from that outcome and its message must carry that strategy's label.
        var report = new BlindReport(1, level, [Outcome(BlindStrategies.NoInk, false, 0), outcome]);

        var breaches = DifficultyCurve.Breaches(report);

        Assert.Equal(breach, breaches.Count == 1);
        if (breach) Assert.Contains(outcome.Strategy.Label, breaches[0]);
    }

    [Fact]
    public void BlindPlayer_Should_FindThatAStraightStrokeWinsTheFirstLevel_AndNoInkDoesNot()
    {
        var report = BlindPlayer.Play(1, 1);

        // ToDictionary throws on a repeated key, so this also requires no more than one best
        // outcome for each kind.
        var best = report.BestOfEachKind().ToDictionary(o => o.Strategy.Kind);
        Assert.True(best[BlindStrategies.Straight] is { Won: true, Stars: 3 }, $"straight: {best[BlindStrategies.Straight]}");
        Assert.False(best[BlindStrategies.NoInk].Won);
        Assert.DoesNotContain(report.Outcomes, o => o.Strategy.Press is not null);
    }
}
