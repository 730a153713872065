/*
 * Starts the real executable on level 1-1 for 20 frames and reads what it left in a temporary data
 * folder.
 */
using System.Text.Json;

namespace Inkroad.Window.Tests.Executable;

/// <summary>The executable's analytics file: written in the data folder by a normal run, absent when turned off.</summary>
public sealed class AnalyticsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each run gets its own empty folder and Dispose
    /// removes it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("inkroad-analytics-window-").FullName;

    private string AnalyticsFile => Path.Combine(_folder, "analytics.jsonl");

    [Fact]
    public void Run_ShouldLeaveTheLevelsStartInAnalyticsJsonl_WhenItQuits()
    {
        TestSceneWindowTests.RequireDisplay();

        var run = InkroadProcess.Run("--level", "1-1", "--frames", "20", "--data-dir", _folder);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");
        // Each line is a JSON document of its own; exactly one is expected, as nothing but the
        // level's start happens in 20 frames.
        var line = JsonDocument.Parse(Assert.Single(File.ReadAllLines(AnalyticsFile))).RootElement;
        Assert.Equal(("progression", "start"), (line.GetProperty("kind").GetString(), line.GetProperty("status").GetString()));
        Assert.Equal(["1", "1"], line.GetProperty("args").EnumerateArray().Select(a => a.GetString()));
    }

    [Fact]
    public void Run_ShouldWriteNoAnalytics_WhenTurnedOffOnTheCommandLine()
    {
        TestSceneWindowTests.RequireDisplay();

        var run = InkroadProcess.Run("--level", "1-1", "--frames", "20", "--data-dir", _folder, "--no-analytics");

        // Checked first, because a run that failed to start would leave no file either.
        Assert.Equal(0, run.ExitCode);
        Assert.False(File.Exists(AnalyticsFile));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
