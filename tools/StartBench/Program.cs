using System.Globalization;
using Inkroad.StartBench;

// Usage: StartBench [runs of each, default 10] [paths of built games, default the build ./play.sh starts].
// Several games (say, two builds to compare) are measured in the same turns. Run under xvfb-run on
// a machine without a display.
if (args is ["--bare"]) return BareWindow.Run();

int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10;
string[] games = args.Length > 1 ? args[1..].Select(Path.GetFullPath).ToArray() : [DefaultGamePath()];
foreach (var game in games)
{
    if (File.Exists(game)) continue;
    Console.Error.WriteLine($"StartBench: no game at {game}; build it first (./play.sh --help builds the one play.sh starts) or give its path.");
    return 2;
}

var data = Directory.CreateTempSubdirectory("inkroad-startbench-");
try
{
    // One unmeasured start each fills the disk cache (and, for the game, its data folder).
    foreach (var kind in Kinds()) kind.Once();
    var measured = Kinds();
    // Taken in turns, so a passing load on the machine falls on all of them alike.
    for (int r = 0; r < runs; r++)
        foreach (var kind in measured) kind.Once();

    Console.WriteLine($"Start-up, median of {runs} runs each (min-max), ms after process start:");
    foreach (var kind in measured)
    {
        Console.WriteLine($"  {kind.Name}: first frame {kind.Median("total"):0} ({kind.Range("total").Min:0}-{kind.Range("total").Max:0})");
        Console.WriteLine("    " + string.Join(", ", kind.Phases.Where(p => p != "total").Select(p => $"{p} {kind.Median(p):0}")));
    }
    double bare = measured[0].Median("total");
    for (int g = 0; g < games.Length; g++)
        Console.WriteLine($"  {games[g]}: menu / bare window {measured[1 + 2 * g].Median("total") / bare:0.00}x, level 1-1 / bare window {measured[2 + 2 * g].Median("total") / bare:0.00}x");
    return 0;
}
finally
{
    data.Delete(recursive: true);
}

StartRun[] Kinds() =>
[
    new("bare raylib window", Environment.ProcessPath!, ["--bare"]),
    .. games.SelectMany((game, g) => new StartRun[]
    {
        new($"game {g + 1} to the menu", game, ["--frames", "1", "--data-dir", DataFolder(g)]),
        new($"game {g + 1} to level 1-1", game, ["--frames", "1", "--level", "1-1", "--data-dir", DataFolder(g)]),
    }),
];

// Each game its own data folder: builds keep their made-ahead sounds and pictures in the cache
// there under their own version, so two builds sharing one would make them afresh every run.
string DataFolder(int game) => Directory.CreateDirectory(Path.Combine(data.FullName, $"game {game + 1}")).FullName;

static string DefaultGamePath()
{
    var folder = new DirectoryInfo(AppContext.BaseDirectory);
    while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Inkroad.slnx"))) folder = folder.Parent;
    return Path.Combine(folder?.FullName ?? ".", "artifacts", "play", "Inkroad");
}
