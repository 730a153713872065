using System.Collections.Concurrent;
using Inkroad.LevelChecks;

namespace Inkroad.Game.Tests.Levels;

/// <summary>
/// A seeded soak of the car's physics: random strokes (and skill presses) over a sample of the
/// shipped levels, and every stored solution, each race watched after every physics step. None may
/// tear a wheel from its axle, jump in speed past the car's bound, keep a wheel inside solid
/// ground, or run on with the car off the level; the stored solutions still win with three stars.
/// The larger run is the PhysicsSoak tool.
/// </summary>
public class PhysicsSoakTests
{
    // Every third level: each stage, and levels with and without moving props.
    private static readonly string[] Sample = [.. ShippedLevels.Names().Where((_, i) => i % 3 == 0)];
    private const int RandomRaces = 500;
    // Two at a time: the rest of the suite runs beside it.
    private static readonly ParallelOptions Beside = new() { MaxDegreeOfParallelism = 2 };

    [Fact]
    public void RandomStrokes_Should_ShowNoPhysicsFault_OverASampleOfLevels()
    {
        var faults = new ConcurrentBag<string>();
        Parallel.For(0, RandomRaces, Beside, i =>
        {
            var race = PhysicsSoak.RandomRace(Sample[i % Sample.Length], seed: 1 + i);
            foreach (var fault in SoakFaults.Of(race)) faults.Add($"{race.Level} seed {race.Seed}: {fault}");
        });

        Assert.Empty(faults);
    }

    [Fact]
    public void StoredSolutions_Should_WinWithThreeStars_AndShowNoPhysicsFault_WhenWatched()
    {
        var faults = new ConcurrentBag<string>();
        Parallel.ForEach(ShippedLevels.Names(), Beside, level =>
        {
            var race = PhysicsSoak.StoredRace(level, Path.GetDirectoryName(StoredSolution.File(level))!);
            if (race.Result is not { Won: true, Stars: >= 3 }) faults.Add($"{level}: {race.Result.EndState} with {race.Result.Stars} stars");
            foreach (var fault in SoakFaults.Of(race)) faults.Add($"{level}: {fault}");
        });

        Assert.Empty(faults);
    }
}
