using System.Globalization;
using Game._Scripts.Managers;
using Game._Scripts.Platform.Adverts;
using Inkroad.Content;
using Inkroad.Content.Scenes.Adverts;
using Inkroad.Engine.Core;
using Inkroad.Engine.Desktop;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;
using Inkroad.Engine.Scenes;
using Inkroad.ScreenTour;

// ScreenTour OUTPUT-FOLDER [WIDTH HEIGHT] [--tutorial]: plays level 1-1 in a real window and saves
// each screen and at the end says what the race frames allocated; with --tutorial, each step of a
// first-time player's tutorial instead.
bool tutorial = args.Contains("--tutorial");
args = args.Where(a => a != "--tutorial").ToArray();
if (args.Length is not (1 or 3))
{
    Console.Error.WriteLine("usage: ScreenTour OUTPUT-FOLDER [WIDTH HEIGHT] [--tutorial]");
    return 2;
}
var output = Directory.CreateDirectory(args[0]).FullName;
int width = args.Length == 3 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1280;
int height = args.Length == 3 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 720;

var log = new Logger();
log.Attach(new ConsoleLogSink());
using var world = new World(log);
// A store of its own, so the tour neither reads nor changes a player's progress.
world.Preferences = new PreferenceStore(Path.Combine(output, "tour-prefs.json"), log);
// The screens tour is a returning player's, past the tutorial; the tutorial tour a first-time player's.
world.Preferences.SetInt("TutorialStatus", tutorial ? 0 : 1);
ContentCatalog.Install(world);
world.Services.Set<IAdvertLayer>(HouseInterstitialRig.Layer());
SceneLoaderManager.Instance.PlayLevel(1, 1, atOnce: true);

var host = new DesktopHost(world, new DesktopHostOptions
{
    Window = new WindowSettings { Width = width, Height = height },
    ScreenshotFolder = output,
    MaxFrames = 60 * 120,
});
ScriptedTour guide = tutorial
    ? new GameObject("Tutorial Guide").AddComponent<TutorialGuide>()
    : new GameObject("Tour Guide").AddComponent<TourGuide>();
guide.Begin(host, output);
world.Scenes.DontDestroyOnLoad(guide.GameObject);
int exit = host.Run();
if (guide is TourGuide screens) Console.WriteLine(screens.Races);
return guide.Finished ? exit : 1;
