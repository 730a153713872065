using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;

namespace Inkroad.Window.Tests.Executable;

/// <summary>One game per data folder: a second copy would save over the first one's progress when it quits.</summary>
[Collection(OpenWindowCollection.Name)]
public sealed class DataFolderLockWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("inkroad-lock-window-").FullName;

    [Fact]
    public void A_second_copy_on_a_folder_in_use_refuses_in_one_line_and_a_killed_holder_blocks_no_later_start()
    {
        TestSceneWindowTests.RequireDisplay();
        var log = Path.Combine(_folder, FileLogSink.FileName);
        using var holder = InkroadProcess.Start(AppContext.BaseDirectory, "--data-dir", _folder);
        try
        {
            // The log's first line is written once the lock is held.
            for (int waited = 0; !File.Exists(log) || !File.ReadAllText(log).Contains("Inkroad starting"); waited++)
            {
                Assert.False(holder.HasExited, "the first copy ended before it started");
                Assert.True(waited < 600, "the first copy did not start within 60 s");
                Thread.Sleep(100);
            }

            var second = InkroadProcess.Run("--frames", "1", "--level", "1-2", "--data-dir", _folder);

            Assert.Equal(1, second.ExitCode);
            Assert.Equal($"{DataFolderLock.AlreadyRunning(_folder)}\n", second.StandardError);
            Assert.Equal("", second.StandardOutput);
            // It read and wrote nothing there: the log has one start, and no selection was stored.
            Assert.Single(File.ReadAllLines(log), line => line.Contains("Inkroad starting"));
            Assert.DoesNotContain("SelectedLevelIndex", File.Exists(Path.Combine(_folder, "prefs.json")) ? File.ReadAllText(Path.Combine(_folder, "prefs.json")) : "");
        }
        finally
        {
            holder.Kill(entireProcessTree: true);
            holder.WaitForExit();
        }

        var next = InkroadProcess.Run("--frames", "1", "--data-dir", _folder);
        Assert.True(next.ExitCode == 0, $"exit code {next.ExitCode}\n{next.StandardOutput}\n{next.StandardError}");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
