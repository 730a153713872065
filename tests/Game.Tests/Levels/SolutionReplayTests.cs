using System.Collections.Concurrent;
using Inkroad.LevelChecks;

namespace Inkroad.Game.Tests.Levels;

/// <summary>
/// Every stored solution replays as recorded in solution-replays.txt: the same stars, the same
/// finish frame and the car at the same spot to the last bit. A change to the engine or its
/// physics that should leave the races alone is held to this; a change meant to alter them (a
/// level or its solution edited, the car retuned) writes the record again with
/// <c>LevelCheck --write-replays tests/Game.Tests/Levels/solution-replays.txt</c> and shows the difference in review.
/// </summary>
public class SolutionReplayTests
{
    // Two at a time: the rest of the suite runs beside it.
    private static readonly ParallelOptions Beside = new() { MaxDegreeOfParallelism = 2 };

    [Fact]
    public void StoredSolutions_Should_ReplayAsRecorded()
    {
        var recorded = SolutionReplays.Read(Path.Combine(AppContext.BaseDirectory, "Levels", "solution-replays.txt"));
        Assert.Equal(ShippedLevels.Names(), recorded.Select(r => r.Level));
        var solutions = Path.GetDirectoryName(StoredSolution.File(recorded[0].Level))!;

        var changed = new ConcurrentBag<string>();
        Parallel.ForEach(recorded, Beside, expected =>
        {
            var replay = SolutionReplays.Replay(expected.Level, solutions);
            if (replay != expected) changed.Add($"recorded {expected}, replayed {replay}");
        });

        Assert.True(changed.IsEmpty, string.Join("\n", changed.Order()));
    }
}
