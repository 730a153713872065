/*
 * Kills a child process that saves preferences in a loop, again and again over the same file, and
 * checks after each kill that the file holds one complete save. A round starts the child, lets it
 * run for a random few milliseconds, kills it, then opens the file with a new store and compares
 * its values with the generation number saved beside them. The file and the last generation carry
 * over between rounds, so progress must not go backwards either.
 */
using Inkroad.Engine.Persistence;

namespace Inkroad.Engine.Tests.Persistence;

public sealed class KilledSaveTests : IDisposable
{
    private const int Kills = 40;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Save_Should_LeaveOneWholeSave_When_ProcessIsKilledAtRandomMoments()
    {
        var path = _temp.Combine("prefs.json");
        // The seed appears in the failure messages, so the same delays can be drawn again, though
        // not the exact instant of the kill.
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var lastGeneration = 0;

        for (var kill = 1; kill <= Kills; kill++)
        {
            using (var child = SaveKillChildProcess.Start(path))
            {
                // Next excludes its upper bound, so the wait is 5 to 60 ms.
                Thread.Sleep(random.Next(5, 61));
                child.Kill();
            }

            var log = new CapturedLog();
            var store = new PreferenceStore(path, log.Logger);
            var context = $"after kill {kill} (seed {seed})";
            Assert.True(log.Lines.Count == 0, $"{context}: {string.Join(" | ", log.Lines)}");
            var generation = store.GetInt("generation");
            Assert.True(generation >= lastGeneration && generation > 0, $"{context}: generation {generation} after {lastGeneration}");
            var problem = Inconsistency(store, generation);
            Assert.True(problem is null, $"{context}: {problem}");
            // Checked only after the store was opened, because opening clears the temporary files
            // of a killed save.
            Assert.Empty(Directory.GetFiles(_temp.FullPath, "*.tmp"));
            lastGeneration = generation;
        }
    }

    /// <summary>What in the store does not belong to the one save of the given generation, if anything.</summary>
    private static string? Inconsistency(PreferenceStore store, int generation)
    {
        var count = store.GetInt("count");
        if (count < 1) return $"generation {generation}: count {count}";
        for (var i = 0; i < count; i++)
        {
            var value = store.GetInt($"k{i}", -1);
            if (value != generation) return $"generation {generation}: k{i} is {value}";
        }
        // With count 3 the keys are k0 to k2, and the loop above would not notice a stray k3.
        if (store.HasKey($"k{count}")) return $"generation {generation}: k{count} survives from an older save";
        if (BitConverter.SingleToInt32Bits(store.GetFloat("third")) != BitConverter.SingleToInt32Bits(generation / 3f))
            return $"generation {generation}: third is {store.GetFloat("third")}";
        return null;
    }
}
