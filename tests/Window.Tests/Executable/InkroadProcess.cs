using System.Diagnostics;

namespace Inkroad.Window.Tests.Executable;

/// <summary>Runs the built game (Inkroad.dll beside this test assembly) and collects what it printed.</summary>
internal static class InkroadProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public sealed record Outcome(int ExitCode, string StandardOutput, string StandardError);

    public static Outcome Run(params string[] args) => RunWith(new Dictionary<string, string?>(), args);

    /// <summary>With some environment variables set, or removed where the value is null.</summary>
    public static Outcome RunWith(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Inkroad.dll");
        Assert.True(File.Exists(dll), $"The game was not built next to the tests: {dll} is missing.");

        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // The start info begins with this process's own variables, so whatever is not named here
        // is inherited.
        foreach (var (name, value) in environment) start.Environment[name] = value;
        // The dll must come before the game's arguments: the dotnet host runs it and passes on
        // what follows.
        start.ArgumentList.Add(dll);
        foreach (var arg in args) start.ArgumentList.Add(arg);

        using var process = Process.Start(start)!;
        // Both pipes are drained while the game runs. If reading waited for the exit, a full pipe
        // would block the game's writes until the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The game did not exit within {Timeout.TotalSeconds} s (inkroad {string.Join(' ', args)}).");
        }
        return new Outcome(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the game and leaves it running; what it prints is read and dropped so it never blocks on a full pipe.</summary>
    public static Process Start(string workingDirectory, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Inkroad.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var game = Process.Start(start)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    /// <summary>The dotnet host running these tests, so the game runs on the same runtime.</summary>
    internal static string DotnetHost()
    {
        // Falls back in order: the SDK's variable, this process if it is dotnet itself and not a
        // separate test runner, then a search of PATH.
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return "dotnet";
    }
}
