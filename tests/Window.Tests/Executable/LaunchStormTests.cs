using System.Collections.Concurrent;
using System.Diagnostics;

namespace Inkroad.Window.Tests.Executable;

/// <summary>Runs alone, after the other window tests: it keeps every core busy while it runs.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LaunchStormCollection
{
    public const string Name = "Launch storm";
}

/// <summary>
/// Many starts at once on a machine whose every core is busy, each with its own data folder: every
/// one must open its window, draw a frame and exit with code 0. A start that dies in the window's
/// set-up shows here as exit code 139 (SIGSEGV).
/// </summary>
[Collection(LaunchStormCollection.Name)]
public sealed class LaunchStormTests
{
    private const int Launches = 48;
    private const int AtOnce = 8;

    [Fact]
    public void Every_start_opens_its_window_and_exits_cleanly_while_the_machine_is_busy()
    {
        TestSceneWindowTests.RequireDisplay();
        var failures = new ConcurrentBag<string>();
        using (new BusyCores(TimeSpan.FromMinutes(5)))
        {
            Parallel.For(0, Launches, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, start =>
            {
                var folder = Directory.CreateTempSubdirectory("inkroad-storm-");
                try
                {
                    var run = InkroadProcess.Run("--frames", "1", "--data-dir", folder.FullName);
                    if (run.ExitCode != 0)
                        failures.Add($"start {start}: exit code {run.ExitCode}\n{LastLines(run.StandardOutput + run.StandardError)}");
                }
                finally { folder.Delete(recursive: true); }
            });
        }
        Assert.True(failures.IsEmpty, $"{failures.Count} of {Launches} starts failed:\n{string.Join('\n', failures)}");
    }

    private static string LastLines(string output) => string.Join('\n', output.Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(5));

    /// <summary>One spinning thread per core until disposed, or until the time limit should the test hang.</summary>
    private sealed class BusyCores : IDisposable
    {
        private readonly Thread[] _threads;
        private volatile bool _stop;

        public BusyCores(TimeSpan limit)
        {
            var clock = Stopwatch.StartNew();
            _threads = new Thread[Environment.ProcessorCount];
            for (int i = 0; i < _threads.Length; i++)
            {
                _threads[i] = new Thread(() =>
                {
                    while (!_stop && clock.Elapsed < limit) Thread.SpinWait(1000);
                }) { IsBackground = true };
                _threads[i].Start();
            }
        }

        public void Dispose()
        {
            _stop = true;
            foreach (var thread in _threads) thread.Join();
        }
    }
}
