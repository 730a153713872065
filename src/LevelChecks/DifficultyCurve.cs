namespace Inkroad.LevelChecks;

/// <summary>
/// How hard a level of a stage must be for a player who does not think: its first four may teach
/// with one obvious stroke; from the fifth no blind strategy earns three stars; from the ninth
/// none wins at all.
/// </summary>
public static class DifficultyCurve
{
    public const int NoThreeStarsFrom = 5;
    public const int NoWinFrom = 9;

    /// <summary>The blind attempts the level's place in its stage does not allow, with what they won.</summary>
    public static IReadOnlyList<string> Breaches(BlindReport report) =>
        report.BestOfEachKind()
            .Where(o => report.Level >= NoWinFrom ? o.Won : report.Level >= NoThreeStarsFrom && o is { Won: true, Stars: >= 3 })
            .Select(o => $"{report.Name} is won by \"{o.Strategy.Label}\" with {o.Stars} stars")
            .ToList();
}
