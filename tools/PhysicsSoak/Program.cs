/*
 * Races run in two parallel batches, the stored solutions first and then the random ones, each
 * collecting its results in a concurrent bag. Once both are done, the results are sorted and
 * Report prints a table for each batch. The exit code is worked out separately from those tables,
 * from SoakFaults.Of over both batches and from the stored solutions that fell short.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using System.Globalization;
using Inkroad.LevelChecks;
using Inkroad.Tools;

// PhysicsSoak [--races N] [--seed S] [--frames FILE] [LEVEL...]: random races spread over the levels
// and every level's stored solution, each watched step by step; prints how many races showed each
// fault and the worst figures. Exits 1 when a race shows a fault or a stored solution stops winning.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
var racesOption = new Option<int>("--races") { Description = "random races in all, spread over the levels", DefaultValueFactory = _ => 2000 };
var seedOption = new Option<int>("--seed") { Description = "first seed; race i uses seed + i", DefaultValueFactory = _ => 1 };
var framesOption = new Option<string?>("--frames") { Description = "write each stored solution's finish frame (60 a second) to this file" };
var levelsArgument = new Argument<string[]>("level") { Description = "levels to race on, e.g. 1-3 2-12 (default: all)", Arity = ArgumentArity.ZeroOrMore };
var command = new RootCommand("Races the car over the levels with random strokes and with the stored solutions, watching every physics step for faults.")
{
    racesOption, seedOption, framesOption, levelsArgument,
};
if (ToolCommandLine.Parse(command, args, out var parsed) is int exit) return exit;
int races = parsed.GetValue(racesOption);
int seed = parsed.GetValue(seedOption);
string? framesFile = parsed.GetValue(framesOption);
var levels = parsed.GetValue(levelsArgument) is { Length: > 0 } named ? named : [.. ShippedLevels.Names()];
// Zero is accepted: the random batch is then empty, and Report has to cope with a list of no
// races.
if (races < 0)
{
    Console.Error.WriteLine("PhysicsSoak: --races cannot be negative");
    return ToolCommandLine.BadCommandLine;
}
// Names are tried before any race starts, so a malformed one ends the run with a plain message
// instead of an exception out of the parallel loops.
foreach (var name in levels)
{
    try { ShippedLevels.Numbers(name); }
    catch (FormatException bad)
    {
        Console.Error.WriteLine($"PhysicsSoak: {bad.Message}");
        return ToolCommandLine.BadCommandLine;
    }
}

var solutions = ShippedLevels.SolutionsFolder();
var stored = new ConcurrentBag<SoakRace>();
Parallel.ForEach(levels, level => stored.Add(PhysicsSoak.StoredRace(level, solutions)));
var random = new ConcurrentBag<SoakRace>();
// Level and seed both follow from i, so a faulty race can be matched to its inputs: with three
// levels and seed 1, i = 4 races on levels[1] with seed 5.
Parallel.For(0, races, i => random.Add(PhysicsSoak.RandomRace(levels[i % levels.Length], seed + i)));

Report("random strokes", random.OrderBy(r => r.Seed).ToList());
// The bag keeps no order, so the rows are put back in the order the levels were asked for.
var storedInOrder = stored.OrderBy(r => Array.IndexOf(levels, r.Level)).ToList();
Report("stored solutions", storedInOrder);
// A win with fewer than three stars counts as lost too, and makes the exit code 1.
var lost = storedInOrder.Where(r => r.Result is not { Won: true, Stars: >= 3 }).ToList();
foreach (var race in lost) Console.WriteLine($"  stored solution of {race.Level} ends in {race.Result.EndState} with {race.Result.Stars} stars");
if (framesFile is not null)
    File.WriteAllLines(framesFile, storedInOrder.Select(r => $"{r.Level} {(r.Result.ReachedFinish ? Math.Round(r.Result.RaceSeconds * 60).ToString() : "-")}"));

int faulty = random.Concat(stored).Count(r => SoakFaults.Of(r).Any());
return faulty == 0 && lost.Count == 0 ? 0 : 1;

// Rows overlap, since one race can show several faults, so their counts do not add up to the
// number of faulty races.
static void Report(string title, IReadOnlyList<SoakRace> races)
{
    int n = races.Count;
    Console.WriteLine($"{title}: {n} races on {races.Select(r => r.Level).Distinct().Count()} levels; " +
        $"{races.Count(r => r.Result.Won)} won, {races.Count(r => r.Result.EndState == Game._Scripts.Managers.InGame.GameManager.GameState.GameOver)} lost, {races.Count(r => !r.Ended)} still running at the time limit");
    Row("wheel > 0.2 from its axle", races.Count(r => r.AxleGap > SoakFaults.AxleGap), $"worst {Worst(races, r => r.AxleGap):0.00}");
    Row("wheel > 0.5 from its axle", races.Count(r => r.AxleGap > 0.5f), "");
    Row("wheel > 0.2 off its suspension's line", races.Count(r => r.SideGap > SoakFaults.AxleGap), $"worst {Worst(races, r => r.SideGap):0.00}");
    Row($"speed jump > {SoakFaults.SpeedJump} units/s in a step", races.Count(r => r.SpeedJump > SoakFaults.SpeedJump), $"worst {Worst(races, r => r.SpeedJump):0.0}");
    Row("wheel centre inside ground, any step", races.Count(r => r.InGroundSteps > 0), "");
    // DefaultIfEmpty supplies a single null for an empty list, which makes the longest run 0 where
    // Max would otherwise throw.
    Row($"wheel centre inside ground, {SoakFaults.InGroundSteps}+ steps running", races.Count(r => r.InGroundSteps >= SoakFaults.InGroundSteps), $"longest {races.DefaultIfEmpty().Max(r => r?.InGroundSteps ?? 0)} steps");
    Row("car off the level", races.Count(r => r.WentOffLevel), "");
    Row("car off the level, attempt not ended", races.Count(r => r.OffLevelUnendedSteps > 0), "");
    Row("errors in the log", races.Count(r => r.Result.Errors.Count > 0), "");
    // Sorted so that figures can be read by index: of 2000 races the median is jumps[1000] and the
    // 99th percentile jumps[1980]. An empty list has no last element, hence the check.
    var jumps = races.Select(r => r.SpeedJump).OrderBy(j => j).ToList();
    if (jumps.Count > 0)
        Console.WriteLine($"  worst speed jump per race: median {jumps[jumps.Count / 2]:0.00}, 99th percentile {jumps[Math.Min(jumps.Count - 1, jumps.Count * 99 / 100)]:0.00}, max {jumps[^1]:0.00}");
    // At most twelve faulty races are listed, largest speed jump first, so one with another kind
    // of fault and a small jump may be counted above but not named here.
    foreach (var race in races.Where(r => SoakFaults.Of(r).Any()).OrderByDescending(r => r.SpeedJump).Take(12))
        Console.WriteLine($"    {race.Level} seed {race.Seed?.ToString() ?? "stored"}: {string.Join(", ", SoakFaults.Of(race))}");
}

static void Row(string fault, int count, string worst) => Console.WriteLine($"  {fault,-48} {count,6}  {worst}");

// Max throws on an empty list of floats, so no races gives 0.
static float Worst(IReadOnlyList<SoakRace> races, Func<SoakRace, float> figure) => races.Count == 0 ? 0 : races.Max(figure);
