/*
 * Replays levels through LevelReplay.Play and judges each by a list of problems. Options are taken
 * out of the arguments first, so whatever is left over names the levels to check. Each level's
 * result rests on five replays, whose outcomes become a console row, a failure count and an entry
 * in the LevelList. The exit code is 0 when nothing failed, 1 when a level did, and 2 when an
 * option lacks its value.
 */
using System.Globalization;
using Inkroad.Content.Levels;
using Inkroad.Tools.LevelCheck;

// LevelCheck [--solutions DIR] [--markdown FILE] [LEVEL...]: replays each level's stored solution,
// then with jittered strokes (three seeds) and with no ink at all, and prints one row per level.
// Exits 1 if any fails. --markdown also writes the designers' list of levels.
var args_ = args.ToList();
if (args_.Contains("--help"))
{
    Console.WriteLine("Usage: LevelCheck [--solutions DIR] [--markdown FILE] [LEVEL...]   e.g. LevelCheck 1-3 1-4");
    return 0;
}
string? solutions, markdown;
try
{
    // Both options must be taken before the levels are read from args_, because TakeValue removes
    // what it finds: "--markdown out.md 1-3" leaves only "1-3".
    solutions = TakeValue(args_, "--solutions");
    markdown = TakeValue(args_, "--markdown");
}
catch (ArgumentException bad)
{
    Console.Error.WriteLine(bad.Message);
    return 2;
}
solutions ??= ShippedLevels.SolutionsFolder();
var levels = args_.Count > 0 ? args_ : ShippedLevels.Names();

var inv = CultureInfo.InvariantCulture;
Console.WriteLine($"{"level",-6} {"strokes",7} {"skills",6} {"ink",6} {"race s",7} {"stars",5} {"jitter",7} {"no ink",7} {"load ms",8}  result");
var list = new LevelList();
int failures = 0;
double slowest = 0;
string slowestLevel = "";
foreach (var name in levels)
{
    var (stage, level) = ShippedLevels.Numbers(name);
    var file = Path.Combine(solutions, name + ".json");
    // A level without a stored solution counts as failing and gets no entry in the list.
    if (!File.Exists(file))
    {
        Console.WriteLine($"{name,-6} no solution at {file}");
        failures++;
        continue;
    }
    var solution = LevelSolution.Load(file);
    var run = LevelReplay.Play(stage, level, solution.Strokes, solution.SkillPresses);
    var jittered = ShippedLevels.JitterSeeds.Select(seed => LevelReplay.Play(stage, level, solution.Strokes, solution.SkillPresses, seed)).ToList();
    int jitterWins = jittered.Count(r => r is { Won: true, Stars: >= 3 });
    // Neither strokes nor skill presses are passed, so this shows what the car does unaided.
    var dry = LevelReplay.Play(stage, level, []);
    // The first load of a run pays for compiling the code; the quickest of the five is the level's own cost.
    double loadMs = jittered.Append(dry).Append(run).Min(r => r.LoadMilliseconds);

    var problems = new List<string>();
    if (!run.Won) problems.Add($"solution ends in {run.EndState} with the car at ({run.CarAt.X:0.0}, {run.CarAt.Y:0.0})");
    if (run.Stars < 3 || solution.Stars < 3) problems.Add($"{run.Stars} stars");
    for (int i = 0; i < jittered.Count; i++)
    {
        var lost = jittered[i];
        if (lost is not { Won: true, Stars: >= 3 })
            problems.Add($"seed {ShippedLevels.JitterSeeds[i]}: {lost.EndState} with {lost.Stars} stars at ({lost.CarAt.X:0.0}, {lost.CarAt.Y:0.0})");
    }
    // Reaching the finish point is enough to fail the level, whatever state that race ends in.
    if (dry.ReachedFinish) problems.Add("won without ink");
    if (run.Errors.Count > 0) problems.Add("errors: " + string.Join("; ", run.Errors));
    // A level adds one failure however many problems it has.
    if (problems.Count > 0) failures++;
    if (loadMs > slowest) (slowest, slowestLevel) = (loadMs, name);
    list.Add(name, run, solution);

    // The skill count is the last argument, index 9, but is printed as the third column to match
    // the header.
    Console.WriteLine(string.Format(inv, "{0,-6} {1,7} {9,6} {2,6:0.0} {3,7:0.0} {4,5} {5,7} {6,7} {7,8:0.0}  {8}",
        name, solution.Strokes.Count, run.InkLength, run.RaceSeconds, run.Stars, $"{jitterWins}/{ShippedLevels.JitterSeeds.Length}",
        dry.ReachedFinish ? "WINS" : "needs", loadMs, problems.Count == 0 ? "ok" : string.Join(", ", problems), solution.SkillPresses.Count));
}
Console.WriteLine(string.Format(inv, "{0} levels, {1} failing; slowest load {2:0.0} ms ({3})", levels.Count, failures, slowest, slowestLevel));
if (markdown is not null) list.Write(markdown, failures);
return failures == 0 ? 0 : 1;

static string? TakeValue(List<string> args, string option)
{
    // With ["--solutions", "d", "1-3"], at is 0, "d" is returned and the list keeps only "1-3"; an
    // absent option gives null and leaves the list alone.
    int at = args.IndexOf(option);
    if (at < 0) return null;
    if (at + 1 >= args.Count) throw new ArgumentException($"{option} needs a value");
    var value = args[at + 1];
    args.RemoveRange(at, 2);
    return value;
}
