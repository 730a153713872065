using System.Globalization;
using Inkroad.Content;
using Inkroad.Content.Scenes;
using Inkroad.Engine.Core;
using Inkroad.Engine.Desktop;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;
using Inkroad.Engine.Scenes;
using Inkroad.ScreenTour;

// ScreenTour OUTPUT-FOLDER [WIDTH HEIGHT]: plays level 1-1 in a real window and saves each screen.
if (args.Length is not (1 or 3))
{
    Console.Error.WriteLine("usage: ScreenTour OUTPUT-FOLDER [WIDTH HEIGHT]");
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
// The tour shows the screens a returning player sees, past the tutorial.
world.Preferences.SetInt("TutorialStatus", 1);
ContentCatalog.Install(world);
GameScene.OpenLevel(world, 1, 1, atOnce: true);

var host = new DesktopHost(world, new DesktopHostOptions
{
    Window = new WindowSettings { Width = width, Height = height },
    ScreenshotFolder = output,
    MaxFrames = 60 * 120,
});
var guide = new GameObject("Tour Guide").AddComponent<TourGuide>();
guide.Begin(host, output);
world.Scenes.DontDestroyOnLoad(guide.GameObject);
int exit = host.Run();
return guide.Finished ? exit : 1;
