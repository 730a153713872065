/*
 * Plays the game by script in a real window and saves screenshots, as one of three tours: the
 * returning player's screens, the tutorial, or a picture of each shipped level. It sets up a world
 * with its own preferences, installs the content and starts level 1-1, then gives a guide its host
 * and output folder. Begin only queues the steps; they are carried out frame by frame while
 * host.Run is going. The race figures and the shrinking of pictures come after that.
 */
using System.CommandLine;
using Game._Scripts.Managers;
using Game._Scripts.Platform.Adverts;
using Inkroad.Content;
using Inkroad.Content.Scenes.Adverts;
using Inkroad.Engine.Core;
using Inkroad.Engine.Desktop;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;
using Inkroad.Engine.Scenes;
using Inkroad.LevelChecks;
using Inkroad.ScreenTour;
using Inkroad.Tools;

var outputArgument = new Argument<string>("output-folder") { Description = "where the screenshots go" };
var sizeArgument = new Argument<int[]>("size") { Description = "WIDTH HEIGHT of the window (default 1280 720)", Arity = new ArgumentArity(0, 2) };
sizeArgument.Validators.Add(result =>
{
    var size = result.GetValueOrDefault<int[]>();
    if (size.Length == 1) result.AddError("give both WIDTH and HEIGHT, or neither");
    else if (size.Any(n => n < 1)) result.AddError("WIDTH and HEIGHT are whole numbers of 1 or more");
});
// With --tutorial, each step of a first-time player's tutorial instead of the returning player's screens.
var tutorialOption = new Option<bool>("--tutorial") { Description = "play a first-time player's tutorial step by step instead" };
var levelsOption = new Option<bool>("--levels") { Description = "instead, a picture of every shipped level fully zoomed out with its stored solution drawn, named after the level (for docs/levels.md)" };
var command = new RootCommand("Plays level 1-1 in a real window and saves a screenshot of each screen; at the end it says what the race frames allocated.")
{
    outputArgument, sizeArgument, tutorialOption, levelsOption,
};
if (ToolCommandLine.Parse(command, args, out var parsed) is int refused) return refused;
var output = Directory.CreateDirectory(parsed.GetValue(outputArgument)!).FullName;
var size = parsed.GetValue(sizeArgument) is { Length: 2 } given ? given : [1280, 720];
int width = size[0];
int height = size[1];
bool tutorial = parsed.GetValue(tutorialOption);
bool pictures = parsed.GetValue(levelsOption);

var log = new Logger();
log.Attach(new ConsoleLogSink());
using var world = new World(log);
// A store of its own, so the tour neither reads nor changes a player's progress.
// The pictures' folder holds the pictures alone.
string prefs = pictures ? Path.Combine(Path.GetTempPath(), $"inkroad-pictures-{Guid.NewGuid():N}.json") : Path.Combine(output, "tour-prefs.json");
world.Preferences = new PreferenceStore(prefs, log);
// The screens tour is a returning player's, past the tutorial; the tutorial tour a first-time player's.
world.Preferences.SetInt("TutorialStatus", tutorial ? 0 : 1);
ContentCatalog.Install(world);
// The pictures are of the levels alone, with no advert between them.
if (!pictures) world.Services.Set<IAdvertLayer>(HouseInterstitialRig.Layer());
SceneLoaderManager.Instance.PlayLevel(1, 1, atOnce: true);

// The frame limit ends a tour whose next step never becomes ready: 1,200 frames for each level
// with --levels, 7,200 in all otherwise.
var host = new DesktopHost(world, new DesktopHostOptions
{
    Window = new WindowSettings { Width = width, Height = height },
    ScreenshotFolder = output,
    MaxFrames = pictures ? 60 * 20 * ShippedLevels.Names().Count : 60 * 120,
});
// --levels wins when --tutorial is given as well.
ScriptedTour guide = pictures ? PictureGuide()
    : tutorial ? new GameObject("Tutorial Guide").AddComponent<TutorialGuide>()
    : new GameObject("Tour Guide").AddComponent<TourGuide>();
// Begin calls Plan at once, so a guide's levels and solutions must be set by now.
guide.Begin(host, output);
// The tours load levels as they go; the guide has to outlive those scene changes, or its queued
// steps would be lost with it.
world.Scenes.DontDestroyOnLoad(guide.GameObject);
int exit = host.Run();
if (guide is TourGuide screens) Console.WriteLine(screens.Races);
// Shrinking overwrites each picture, 1280x720 becoming 640x360, so it waits for a finished tour,
// when each level's shot has been requested.
if (guide is LevelPictureGuide { Finished: true } shots)
    foreach (var name in shots.levels) HalfSize.Shrink(Path.Combine(output, name + ".png"));
if (pictures) File.Delete(prefs);
// A tour cut short gives 1, even if the host itself ended with 0.
return guide.Finished ? exit : 1;

static LevelPictureGuide PictureGuide()
{
    var guide = new GameObject("Level Picture Guide").AddComponent<LevelPictureGuide>();
    (guide.levels, guide.solutions) = (ShippedLevels.Names(), ShippedLevels.SolutionsFolder());
    return guide;
}
