namespace Game._Scripts.Editor;

/// <summary>What the check of a level made it: whether its solution holds, what fails, and what only warns.</summary>
public sealed record FinishReport(bool Holds, IReadOnlyList<string> Problems, IReadOnlyList<string> Warnings);

/// <summary>
/// Judges a player's level the way the shipped levels are judged: its winning lines replayed
/// headless, jittered, and the level tried with no ink and with thoughtless strokes. Stores the
/// lines beside the level as its solution when they hold. The host provides it; it runs off the
/// main thread, in worlds of its own.
/// </summary>
public interface IUserLevelCheck
{
    FinishReport Check(string levelFile, string solutionFile, UserLevelWin win);
}
