using System.Collections.Concurrent;

namespace Inkroad.LevelChecks;

/// <summary>What one blind attempt did.</summary>
public sealed record BlindOutcome(BlindStrategy Strategy, bool Won, int Stars, double RaceSeconds);

/// <summary>Every blind attempt at one level.</summary>
public sealed record BlindReport(int Stage, int Level, IReadOnlyList<BlindOutcome> Outcomes)
{
    public string Name => $"{Stage}-{Level}";

    /// <summary>The best attempt of each kind (a strategy, or a strategy with presses of one skill): a win first, then the most stars.</summary>
    public IReadOnlyList<BlindOutcome> BestOfEachKind() =>
        Outcomes.GroupBy(o => o.Strategy.Kind)
            .Select(g => g.OrderByDescending(o => o.Won).ThenByDescending(o => o.Stars).First())
            .ToList();

    public IReadOnlyList<BlindOutcome> Wins => Outcomes.Where(o => o.Won).ToList();
}

/// <summary>
/// Plays every blind strategy on a level, each attempt in a world of its own and side by side over
/// the machine's cores. Where the level offers a skill, each strategy is also tried with one press
/// of it at every half second of the race, up to the moment the race without it ended (a later
/// press cannot change an attempt that is already over).
/// </summary>
public static class BlindPlayer
{
    public const float PressStep = 0.5f;
    /// <summary>A blind player stops pressing after this long.</summary>
    private const float LastPress = 10f;

    public static BlindReport Play(int stage, int level) => Play(new LevelSource(stage, level));

    public static BlindReport Play(LevelSource source)
    {
        var survey = LevelSurvey.Of(source);
        var plain = PlayAll(source, BlindStrategies.For(survey));
        var pressed = plain
            .SelectMany(o => survey.SkillsOffered.SelectMany(skill => PressTimes(o.RaceSeconds).Select(at => o.Strategy.Pressing(skill, at))))
            .ToList();
        return new BlindReport(source.Stage, source.Level, [.. plain, .. PlayAll(source, pressed)]);
    }

    private static IEnumerable<float> PressTimes(double raceSeconds)
    {
        for (int i = 1; i * PressStep <= Math.Min(raceSeconds, LastPress); i++) yield return i * PressStep;
    }

    private static List<BlindOutcome> PlayAll(LevelSource source, IReadOnlyList<BlindStrategy> strategies)
    {
        var outcomes = new ConcurrentBag<(int Index, BlindOutcome Outcome)>();
        Parallel.For(0, strategies.Count, i =>
        {
            var strategy = strategies[i];
            var run = LevelReplay.Play(source, strategy.Strokes, strategy.Press is { } p ? [p] : []);
            outcomes.Add((i, new BlindOutcome(strategy, run.Won, run.Won ? run.Stars : 0, run.RaceSeconds)));
        });
        return outcomes.OrderBy(o => o.Index).Select(o => o.Outcome).ToList();
    }
}
