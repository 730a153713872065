using Game._Scripts.Platform.Analytics;
using Inkroad;
using Inkroad.CommandLine;
using Inkroad.Engine.Core;
using Inkroad.Engine.Desktop;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;
using Inkroad.Engine.Hosting;
using Inkroad.TestScene;

var startup = new StartupTimeline();

var parsed = LaunchOptions.Parse(args);
switch (parsed.Outcome)
{
    case CommandLineOutcome.Help:
        Console.Out.Write(parsed.Text);
        return 0;
    case CommandLineOutcome.Error:
        Console.Error.WriteLine($"inkroad: {parsed.Error}; see --help");
        return 2;
}
var options = parsed.Settings;

string dataFolder;
try
{
    dataFolder = DataFolder.Resolve(options.DataDir);
}
catch (NoDataFolderException e)
{
    Console.Error.WriteLine($"inkroad: {e.Message}");
    return 1;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
{
    Console.Error.WriteLine($"inkroad: the data folder cannot be used: {e.Message}");
    return 1;
}

// Taken before anything in the folder is read or written: a second copy on it would save over this one's progress.
using var folderLock = DataFolderLock.TryTake(dataFolder);
if (folderLock is null)
{
    Console.Error.WriteLine(DataFolderLock.AlreadyRunning(dataFolder));
    return 1;
}

var log = new Logger();
log.Attach(new ConsoleLogSink());
using var fileLog = new FileLogSink(Path.Combine(dataFolder, FileLogSink.FileName));
log.Attach(fileLog);
log.Info($"Inkroad starting; data folder {dataFolder}.");
if (folderLock.Problem is { } unlocked)
    log.Warning($"The data folder cannot be locked ({unlocked}); a second copy of the game started on it would not be stopped.");

// Read on the worker that builds the world, beside the window's opening: only the world reads it.
PreferenceStore? preferences = null;
// Analytics stay on the machine. Made before the world and so disposed after it: what the world
// sends while it closes still reaches the file.
using var analytics = options.RecordsAnalytics(Environment.GetEnvironmentVariable) ? new JsonLinesAnalyticsSender(dataFolder, log) : null;
using var world = new World(log);
world.Services.Set<IAnalyticsSender>(analytics is null ? new DiscardingAnalyticsSender() : analytics);
Action<GameLaunch> start = options.TestScene ? EngineTestScene.Start : GameStart.Start;

var host = new DesktopHost(world, new DesktopHostOptions
{
    Window = new WindowSettings { Width = options.Width, Height = options.Height, Fullscreen = options.Fullscreen },
    ScreenshotFolder = Path.Combine(dataFolder, "screenshots"),
    ScreenshotAfterFrame = options.ScreenshotAfterFrame,
    ScreenshotPath = options.ScreenshotPath,
    MaxFrames = options.Frames,
    Startup = startup,
});
int exitCode;
try
{
    exitCode = host.Run(() =>
    {
        preferences = new PreferenceStore(Path.Combine(dataFolder, "prefs.json"), log);
        start(new GameLaunch(world, options, preferences, dataFolder, startup));
    });
}
catch (DamagedLevelError e)
{
    // Nothing was stored yet; the log file keeps the reason for a player's report.
    log.Error(e.Message);
    return 1;
}
catch (CommandLineError e)
{
    // Nothing was stored yet, and nothing is.
    Console.Error.WriteLine($"inkroad: {e.Message}; see --help");
    return 2;
}
catch (Exception e)
{
    // The log file is where a player's report comes from: the error goes there before the process ends.
    log.Error($"The game stopped on an error: {e}");
    exitCode = 1;
}
// A closed game keeps what was set, as players expect.
preferences?.Save();
log.Info($"Inkroad stopped (exit code {exitCode}).");
return exitCode;
