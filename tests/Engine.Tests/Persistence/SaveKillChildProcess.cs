/*
 * Runs the saving program as a separate process, so that a test can end it abruptly without ending
 * itself. Start launches the built DLL through the dotnet host and waits for the line "saved", so
 * a caller gets a child whose file already exists. Kill ends the process and waits for it to go,
 * and Dispose does the same if it is still running.
 */
using System.Diagnostics;
using System.Text;

namespace Inkroad.Engine.Tests.Persistence;

/// <summary>The SaveKillChild program, running: it saves preferences to one file in a loop until killed.</summary>
public sealed class SaveKillChildProcess : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    /// <summary>
    /// Filled by the error callback on another thread, so both the append and the read take a lock
    /// on it.
    /// </summary>
    private readonly StringBuilder _errors = new();

    private SaveKillChildProcess(Process process) => _process = process;

    /// <summary>Starts the child and returns once its first save is on disk.</summary>
    public static SaveKillChildProcess Start(string prefsPath)
    {
        // The dotnet command line sets DOTNET_HOST_PATH to its own executable; if it is unset or
        // empty, "dotnet" is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(DllPath);
        start.ArgumentList.Add(prefsPath);
        var child = new SaveKillChildProcess(Process.Start(start)!);
        child.WaitForFirstSave();
        return child;
    }

    public void Kill()
    {
        _process.Kill();
        // Kill returns before the process is surely gone. Waiting makes sure it no longer writes
        // when the caller opens the file.
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }

    private void WaitForFirstSave()
    {
        _process.ErrorDataReceived += (_, e) =>
        {
            lock (_errors) _errors.AppendLine(e.Data);
        };
        // Reading errors in the background keeps the child from blocking on a full error pipe
        // while its first output line is awaited.
        _process.BeginErrorReadLine();
        var firstLine = _process.StandardOutput.ReadLineAsync();
        // Result is read only after Wait succeeded, so it cannot block past the limit. A child
        // that exits without output yields null and fails here too.
        if (!firstLine.Wait(StartLimit) || firstLine.Result != "saved")
        {
            // The caller never receives this object when Start throws, so the child has to be
            // ended here.
            Dispose();
            string errors;
            lock (_errors) errors = _errors.ToString();
            throw new InvalidOperationException($"SaveKillChild did not report its first save; its errors:\n{errors}");
        }
    }

    // Built by the test project's reference with the same layout as the tests:
    // tests/SaveKillChild/<the part of the test output path below tests/Engine.Tests>.
    private static string DllPath
    {
        get
        {
            var output = AppContext.BaseDirectory;
            for (var folder = new DirectoryInfo(output); folder?.Parent is not null; folder = folder.Parent)
            {
                if (!File.Exists(Path.Combine(folder.FullName, "Inkroad.Engine.Tests.csproj"))) continue;
                // For tests/Engine.Tests/bin/Debug this gives
                // tests/SaveKillChild/bin/Debug/SaveKillChild.dll.
                var dll = Path.Combine(folder.Parent.FullName, "SaveKillChild", Path.GetRelativePath(folder.FullName, output), "SaveKillChild.dll");
                return File.Exists(dll) ? dll : throw new FileNotFoundException("SaveKillChild is not built where the tests expect it.", dll);
            }
            throw new DirectoryNotFoundException($"No test project folder above {output}.");
        }
    }
}
