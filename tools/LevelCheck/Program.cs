using System.CommandLine;
using System.Globalization;
using Inkroad.Content.Levels;
using Inkroad.LevelChecks;
using Inkroad.Tools;
using Inkroad.Tools.LevelCheck;

// LevelCheck [--solutions DIR] [--markdown FILE] [--no-blind] [--file PATH] [--write-replays FILE] [LEVEL...]: replays
// each level's stored solution, then jittered (three seeds) and with no ink at all, plays the blind
// strategies, and prints one row per level. Exits 1 if any level fails or a blind strategy beats the curve.
// --write-replays only replays the solutions and writes what each did, the record the tests hold the physics to.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
var solutionsOption = new Option<string?>("--solutions") { Description = "folder of the stored solutions (default: the repository's)" };
var markdownOption = new Option<string?>("--markdown") { Description = "also write the designers' list of levels to this file, e.g. docs/levels.md" };
var noBlindOption = new Option<bool>("--no-blind") { Description = "skip the blind strategies (quicker)" };
var strokesOption = new Option<bool>("--strokes") { Description = "also print the corners of each blind strategy's strokes" };
var fileOption = new Option<string?>("--file") { Description = "check this level file instead, with its solution beside it as NAME.solution.json (as the editor stores a finished level)" };
var replaysOption = new Option<string?>("--write-replays") { Description = "only replay the stored solutions and write each one's stars, finish frame and car position to this file (tests/Game.Tests/Levels/solution-replays.txt is the record the tests compare with)" };
var levelsArgument = new Argument<string[]>("level") { Description = "levels to check, e.g. 1-3 1-4 (default: all)", Arity = ArgumentArity.ZeroOrMore };
var command = new RootCommand("Replays every level's stored solution headless, jittered and with no ink, and plays the blind strategies on it.")
{
    solutionsOption, markdownOption, noBlindOption, strokesOption, fileOption, replaysOption, levelsArgument,
};
if (ToolCommandLine.Parse(command, args, out var parsed) is int exit) return exit;
if (parsed.GetValue(fileOption) is { } levelFile) return LevelFileCheck.Run(levelFile, !parsed.GetValue(noBlindOption));
string solutions = parsed.GetValue(solutionsOption) ?? ShippedLevels.SolutionsFolder();
string? markdown = parsed.GetValue(markdownOption);
bool blind = !parsed.GetValue(noBlindOption);
bool strokes = parsed.GetValue(strokesOption);
var levels = parsed.GetValue(levelsArgument) is { Length: > 0 } named ? named : [.. ShippedLevels.Names()];
foreach (var name in levels)
{
    try { ShippedLevels.Numbers(name); }
    catch (FormatException bad)
    {
        Console.Error.WriteLine($"LevelCheck: {bad.Message}");
        return ToolCommandLine.BadCommandLine;
    }
}
if (parsed.GetValue(replaysOption) is { } replaysFile)
{
    var replays = new SolutionReplay[levels.Length];
    Parallel.For(0, levels.Length, i => replays[i] = SolutionReplays.Replay(levels[i], solutions));
    SolutionReplays.Write(replaysFile, replays);
    Console.WriteLine($"{levels.Length} replays written to {replaysFile}");
    return 0;
}

Console.WriteLine($"{"level",-6} {"strokes",7} {"skills",6} {"ink",6} {"race s",7} {"stars",5} {"jitter",7} {"no ink",7} {"load ms",8}  result{(blind ? "; blind wins" : "")}");
// Every replay has a world of its own, so the levels are checked side by side over the cores;
// the rows still come out in the order asked for.
var checks = new LevelOutcome?[levels.Length];
Parallel.For(0, levels.Length, i => checks[i] = Check(levels[i]));
var list = new LevelList();
int failures = 0, breaches = 0;
double slowest = 0;
string slowestLevel = "";
for (int i = 0; i < levels.Length; i++)
{
    var name = levels[i];
    if (checks[i] is not { } check)
    {
        Console.WriteLine($"{name,-6} no solution at {Path.Combine(solutions, name + ".json")}");
        failures++;
        continue;
    }
    var (solution, verdict, report, curve) = check;
    // The first load of a run pays for compiling the code; the quickest of the five is the level's own cost.
    double loadMs = verdict.Jittered.Append(verdict.Dry).Append(verdict.Run).Min(r => r.LoadMilliseconds);
    if (!verdict.Holds) failures++;
    if (curve.Count > 0) breaches++;
    if (loadMs > slowest) (slowest, slowestLevel) = (loadMs, name);
    list.Add(name, verdict.Run, solution, report);

    var run = verdict.Run;
    var problems = verdict.Problems.Concat(curve.Select(b => "beats the curve: " + b)).ToList();
    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-6} {1,7} {9,6} {2,6:0.0} {3,7:0.0} {4,5} {5,7} {6,7} {7,8:0.0}  {8}{10}",
        name, solution.Strokes.Count, run.InkLength, run.RaceSeconds, run.Stars, $"{verdict.JitterWins}/{ShippedLevels.JitterSeeds.Length}",
        verdict.Dry.ReachedFinish ? "WINS" : "needs", loadMs, problems.Count == 0 ? "ok" : string.Join(", ", problems), solution.SkillPresses.Count,
        report is null ? "" : "; blind wins: " + LevelList.BlindWins(report)));
    if (strokes && report is not null)
        foreach (var o in report.Outcomes.Where(o => o.Strategy.Press is null))
            Console.WriteLine($"       {o.Strategy.Name,-24} {(o.Won ? $"wins {o.Stars}" : "loses"),-7} "
                + string.Join("  ", o.Strategy.Strokes.Select(s => string.Join(" ", s.Select(p => $"({p.X:0.0},{p.Y:0.0})")))));
}
Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} levels, {1} failing{4}; slowest load {2:0.0} ms ({3})",
    levels.Length, failures, slowest, slowestLevel, blind ? $", {breaches} beaten by a blind strategy past what their place allows" : ""));
if (markdown is not null) list.Write(markdown, failures);
return failures + breaches == 0 ? 0 : 1;

// Null when the level has no stored solution.
LevelOutcome? Check(string name)
{
    var (stage, level) = ShippedLevels.Numbers(name);
    var file = Path.Combine(solutions, name + ".json");
    if (!File.Exists(file)) return null;
    var solution = LevelSolution.Load(file);
    var verdict = SolutionCheck.Run(stage, level, solution);
    var report = blind ? BlindPlayer.Play(stage, level) : null;
    return new LevelOutcome(solution, verdict, report, report is null ? [] : DifficultyCurve.Breaches(report));
}

internal sealed record LevelOutcome(LevelSolution Solution, SolutionVerdict Verdict, BlindReport? Report, IReadOnlyList<string> Curve);
