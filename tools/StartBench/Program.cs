using System.Globalization;
using Inkroad.StartBench;

// Usage: StartBench [runs of each, default 10] [path of the built game, default the Release build in this repository].
// Run under xvfb-run on a machine without a display. Each run of the game uses a fresh data folder.
if (args is ["--bare"]) return BareWindow.Run();

int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10;
string game = args.Length > 1 ? Path.GetFullPath(args[1]) : DefaultGamePath();
if (!File.Exists(game))
{
    Console.Error.WriteLine($"StartBench: no game at {game}; build it first (dotnet build -c Release) or give its path.");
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
    Console.WriteLine($"  menu / bare window: {measured[1].Median("total") / bare:0.00}x; level 1-1 / bare window: {measured[2].Median("total") / bare:0.00}x");
    return 0;
}
finally
{
    data.Delete(recursive: true);
}

StartRun[] Kinds() =>
[
    new("bare raylib window", Environment.ProcessPath!, ["--bare"]),
    new("game to the menu", game, ["--frames", "1", "--data-dir", data.FullName]),
    new("game to level 1-1", game, ["--frames", "1", "--level", "1-1", "--data-dir", data.FullName]),
];

static string DefaultGamePath()
{
    var folder = new DirectoryInfo(AppContext.BaseDirectory);
    while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Inkroad.slnx"))) folder = folder.Parent;
    return Path.Combine(folder?.FullName ?? ".", "src", "Inkroad", "bin", "Release", "net10.0", "Inkroad");
}
