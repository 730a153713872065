/*
 * Runs a program as a child process, finds the start-up line in its output and files each phase's
 * milliseconds under the phase's name. Once adds one value per phase found, so repeated calls
 * build up the samples that Median and Range read. Both need a phase that has been recorded and
 * throw for an unknown name.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Inkroad.Engine.Hosting;

namespace Inkroad.StartBench;

/// <summary>One kind of start: a command whose output carries a start-up line, and the phases read from it run after run.</summary>
internal sealed partial class StartRun(string name, string program, IReadOnlyList<string> arguments)
{
    private readonly Dictionary<string, List<double>> _phases = new();
    /// <summary>
    /// Names in the order first seen, since a dictionary promises no order.
    /// </summary>
    private readonly List<string> _order = new();

    public string Name { get; } = name;

    public IReadOnlyList<string> Phases => _order;

    /// <summary>Starts the command once and records its phases; throws when it gives no start-up line.</summary>
    public void Once()
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        // Read alongside standard output, because a child that fills an undrained error pipe would
        // block and never finish.
        var errors = process.StandardError.ReadToEndAsync();
        string? summary = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            int at = line.IndexOf(StartupTimeline.LogPrefix, StringComparison.Ordinal);
            // Drops whatever the logger put before the prefix; if several lines carry it, the last
            // one counts.
            if (at >= 0) summary = line[at..];
        }
        // The exit code can be read only once the process has ended.
        process.WaitForExit();
        if (summary is null) throw new InvalidOperationException($"{Name}: no start-up line (exit code {process.ExitCode}). {errors.Result}");
        foreach (Match phase in PhasePattern().Matches(summary)) Add(phase.Groups[1].Value, phase.Groups[2].Value);
        Add("total", TotalPattern().Match(summary).Groups[1].Value);
        // The JIT figure is optional, so a command that prints none has no such phase.
        if (JitPattern().Match(summary) is { Success: true } jit) Add("JIT", jit.Groups[1].Value);
    }

    public double Median(string phase)
    {
        var values = _phases[phase].Order().ToArray();
        // An even count takes the mean of the middle two: 10, 20, 30, 40 gives 25.
        return values.Length % 2 == 1 ? values[values.Length / 2] : (values[values.Length / 2 - 1] + values[values.Length / 2]) / 2;
    }

    public (double Min, double Max) Range(string phase) => (_phases[phase].Min(), _phases[phase].Max());

    private void Add(string phase, string milliseconds)
    {
        if (!_phases.TryGetValue(phase, out var values))
        {
            _phases.Add(phase, values = new List<double>());
            _order.Add(phase);
        }
        values.Add(double.Parse(milliseconds, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Matches lower-case names after a colon or comma, so ", window 120 ms" gives window and 120;
    /// the JIT part, after a semicolon, needs its own pattern.
    /// </summary>
    [GeneratedRegex(@"(?:: |, )([a-z ()]+?) (\d+) ms")]
    private static partial Regex PhasePattern();

    [GeneratedRegex(@"first frame (\d+) ms after process start")]
    private static partial Regex TotalPattern();

    [GeneratedRegex(@"; JIT (\d+) ms")]
    private static partial Regex JitPattern();
}
