using System.Diagnostics;
using System.Globalization;
using Inkroad.Content;
using Inkroad.Tools.TemplateMutations;

// dotnet run -c Release --project tools/TemplateMutations -- [CASES [SEED [SHOW [K/N]]]]   (default: 2000 cases, seed 17)
// dotnet run -c Release --project tools/TemplateMutations -- bodies   measures levels with many physics bodies and long outlines instead.
// SHOW, a case number, prints that case's log (-1: none). K/N plays only the cases whose number
// leaves K when divided by N, so N processes started with 0/N to N-1/N share one run between them.
// Damages one shipped template (or the preference file) per case and plays a level with it. Exit 0
// when no case let an exception escape or hung; 1 for escapes, 3 for hangs. A case that runs longer
// than the watchdog allows counts as a hang: its thread is left behind and the run goes on in fresh folders.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
var shipped = ContentCatalog.ResourcesFolder;
var files = Directory.EnumerateFiles(shipped, "*.json", SearchOption.AllDirectories)
    .ToDictionary(f => Path.ChangeExtension(Path.GetRelativePath(shipped, f), null).Replace('\\', '/'), File.ReadAllBytes);
if (args is ["bodies"])
{
    var measured = Directory.CreateTempSubdirectory("inkroad-bodies-").FullName;
    LimitMeasures.Run(files, measured);
    Directory.Delete(measured, recursive: true);
    return 0;
}
int cases = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 17;
int show = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : -1;
var slice = args.Length > 3 ? args[3].Split('/').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray() : [0, 1];
const int Frames = 600;
var watchdog = TimeSpan.FromSeconds(30);

var work = Directory.CreateTempSubdirectory("inkroad-mutations-").FullName;
var resources = Path.Combine(work, "Resources");
var data = Path.Combine(work, "data");
Directory.CreateDirectory(data);
var hangs = new List<string>();

var mutator = new Mutator(files, seed);
var byKind = new SortedDictionary<string, int[]>(StringComparer.Ordinal); // cases, level made, template error, neither, escaped, won
var escapes = new List<string>();
var neither = new List<string>();
var slowest = (Seconds: 0.0, Case: "");
var total = Stopwatch.StartNew();

for (int i = 0; i < cases; i++)
{
    var mutation = mutator.Next();
    if (i % slice[1] != slice[0]) continue;
    foreach (var (path, bytes) in files) Write(resources, path, path == mutation.ResourcePath ? mutation.Bytes : bytes);
    if (mutation.Prefs is { } prefs) File.WriteAllBytes(Path.Combine(data, "prefs.json"), prefs);
    var label = $"case {i}: level {mutation.Stage}-{mutation.Level}, {mutation.ResourcePath ?? "prefs"}.json, {mutation.Kind}: {mutation.Description}";

    var watch = Stopwatch.StartNew();
    CaseResult? outcome = null;
    var (caseResources, caseData) = (resources, data);
    // A deep stack of its own, so that only a real runaway could exhaust it.
    var run = new Thread(() => outcome = CaseRunner.Run(caseResources, caseData, Frames, mutation.Stage, mutation.Level), 64 * 1024 * 1024) { IsBackground = true };
    run.Start();
    if (!run.Join(watchdog))
    {
        Console.WriteLine($"HANG after {watchdog.TotalSeconds:0} s: {label}");
        hangs.Add(label);
        // The hung case may still read its folders; the next cases get their own.
        resources = Path.Combine(work, $"Resources-{hangs.Count}");
        data = Path.Combine(work, $"data-{hangs.Count}");
        Directory.CreateDirectory(data);
        continue;
    }
    var result = outcome!;
    if (i == show) Console.WriteLine(string.Join("\n", [label, .. result.Log.Take(60)]));
    if (watch.Elapsed.TotalSeconds > slowest.Seconds) slowest = (watch.Elapsed.TotalSeconds, label);

    var counts = byKind.TryGetValue(mutation.Kind, out var c) ? c : byKind[mutation.Kind] = new int[6];
    counts[0]++;
    if (result.Won) counts[5]++;
    if (result.Escaped is not null)
    {
        counts[4]++;
        escapes.Add($"{label}\n    {result.Escaped.GetType().Name}: {result.Escaped.Message}\n    {result.Escaped.StackTrace?.Split('\n').FirstOrDefault()?.Trim()}");
    }
    else if (result.LevelMade) counts[1]++;
    else if (result.TemplateError) counts[2]++;
    else
    {
        counts[3]++;
        neither.Add($"{label}\n    first error: {result.FirstError ?? "none"}");
    }
    if ((i + 1) % 250 == 0) Console.WriteLine($"{i + 1} cases, {escapes.Count} escaped, {hangs.Count} hung, {total.Elapsed.TotalSeconds:0} s");
}
if (hangs.Count == 0) Directory.Delete(work, recursive: true);

Console.WriteLine();
Console.WriteLine($"{cases} cases (slice {slice[0]}/{slice[1]}), seed {seed}, {Frames} frames each, {total.Elapsed.TotalSeconds:0} s; slowest {slowest.Seconds:0.00} s ({slowest.Case})");
Console.WriteLine($"{"mutation",-16} {"cases",6} {"level made",11} {"(won)",6} {"template error",15} {"neither",8} {"escaped",8}");
foreach (var (kind, n) in byKind) Console.WriteLine($"{kind,-16} {n[0],6} {n[1],11} {n[5],6} {n[2],15} {n[3],8} {n[4],8}");
Console.WriteLine($"escaped exceptions: {escapes.Count}, hangs: {hangs.Count}");
foreach (var hang in hangs) Console.WriteLine("hung: " + hang);
// Measured after the cases, when the game's component types are loaded.
foreach (var line in LevelSizes.Describe(files.Keys.Where(p => p.StartsWith("Levels/", StringComparison.Ordinal)).Order(StringComparer.Ordinal)))
    Console.WriteLine("shipped " + line);
foreach (var escape in escapes.Take(40)) Console.WriteLine(escape);
Console.WriteLine("Some cases that made no level without a template error line:");
foreach (var line in neither.Take(12)) Console.WriteLine(line);
return hangs.Count > 0 ? 3 : escapes.Count > 0 ? 1 : 0;

static void Write(string root, string path, byte[] bytes)
{
    var file = Path.Combine(root, path + ".json");
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    File.WriteAllBytes(file, bytes);
}
