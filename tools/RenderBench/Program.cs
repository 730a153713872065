/*
 * Compares frame rates in one uncapped window, for the mixed showcase or, with --lines, for scenes
 * of more and more lines. The command line is read first, then the window opens and a single
 * renderer is made, which the world runs share. WorldRun wraps a world as a pair of update and
 * draw callbacks; FrameRateMeter takes the runs in turns and returns their rates in the same
 * order. The report finds its figures by that order, not by name.
 */
using System.CommandLine;
using System.Globalization;
using System.Numerics;
using Inkroad.Engine.Core;
using Inkroad.Engine.Desktop;
using Inkroad.Engine.Logging;
using Inkroad.RenderBench;
using Inkroad.TestScene;
using Inkroad.Tools;
using Raylib_cs;

// Run under xvfb-run on a machine without a display.
var linesOption = new Option<bool>("--lines") { Description = "measure finished drawn lines (1, 10, 50, 200 and 1,000) instead of the mixed scene" };
var secondsArgument = new Argument<double>("seconds") { Description = "seconds per run", DefaultValueFactory = _ => 5 };
var shotsArgument = new Argument<string?>("folder") { Description = "folder for one screenshot of each run", Arity = ArgumentArity.ZeroOrOne };
var command = new RootCommand("Frames per second of our renderer beside plain raylib calls drawing the same layout.") { linesOption, secondsArgument, shotsArgument };
// Parse gives null when the tool should run, so this matches only an exit code: help or a bad
// command line ends here, before a window opens.
if (ToolCommandLine.Parse(command, args, out var parsed) is int exit) return exit;
bool linesOnly = parsed.GetValue(linesOption);
double seconds = parsed.GetValue(secondsArgument);
string? shots = parsed.GetValue(shotsArgument);

var log = new Logger();
log.Attach(new ConsoleLogSink());
using var window = DesktopWindow.Open(new WindowSettings { Title = "Inkroad render bench", Width = BenchLayout.Width, Height = BenchLayout.Height, VSync = false }, log);
if (window is null) return 1;
// As fast as frames can be drawn: vsync is off above, and no frame cap.
Raylib.SetTargetFPS(0);

// Declared after the window, so it is disposed first, while the window is still open.
using var renderer = new RaylibRenderer(log);
if (linesOnly) return MeasureLines();

var layout = new BenchLayout();
using var engineWorld = ShowcaseWorld(layout.ToShowcase());
using var emptyWorld = ShowcaseWorld(new ShowcaseLayout());
using var plainScene = new PlainScene(layout);

// The report below reads rates[0], rates[1] and rates[2] as engine, plain and empty, so a change
// of order here must be made there too.
BenchRun[] runs =
[
    WorldRun("engine", engineWorld),
    new BenchRun("plain", () => { }, plainScene.Draw),
    WorldRun("empty", emptyWorld),
];
if (shots is not null)
    foreach (var run in runs) run.Screenshot(Path.Combine(shots, run.Name + ".png"));
// At the default 5 seconds each run gets five counted turns after an uncounted one, about 18
// seconds for the three; 0.2 would round to no turns and is raised to one.
var rates = FrameRateMeter.MeasureInTurns(runs, TimeSpan.FromSeconds(seconds));

Console.WriteLine($"Render bench at {BenchLayout.Width}x{BenchLayout.Height}, {seconds:0.#} s each (in one-second turns), vsync off, no frame cap:");
Console.WriteLine($"  (a) engine showcase (20 lines x 300 points, 100 sprites, 45 widgets): {rates[0].FramesPerSecond,7:0.0} fps, {rates[0].BytesPerFrame:0} bytes allocated per frame");
Console.WriteLine($"  (b) plain raylib, same primitives:                                {rates[1].FramesPerSecond,7:0.0} fps");
Console.WriteLine($"  (c) empty engine showcase:                                        {rates[2].FramesPerSecond,7:0.0} fps, {rates[2].BytesPerFrame:0} bytes allocated per frame");
Console.WriteLine($"  ratio (a)/(b): {rates[0].FramesPerSecond / rates[1].FramesPerSecond:0.00}");
return 0;

World ShowcaseWorld(ShowcaseLayout shown)
{
    var world = new World();
    world.Clock.TargetFrameRate = 0;
    ShowcaseScene.Build(shown);
    return world;
}

int MeasureLines()
{
    // One line must stay first, since each rate is divided by lineRates[0]: 50 fps against 200
    // prints 0.25x.
    int[] counts = [1, 10, 50, 200, 1000];
    var worlds = counts.Select(LineScene.Build).ToArray();
    var lineRuns = counts.Select((count, i) => WorldRun($"lines-{count}", worlds[i])).ToArray();
    if (shots is not null)
        foreach (var run in lineRuns) run.Screenshot(Path.Combine(shots, run.Name + ".png"));
    var lineRates = FrameRateMeter.MeasureInTurns(lineRuns, TimeSpan.FromSeconds(seconds));
    Console.WriteLine($"Finished lines at {BenchLayout.Width}x{BenchLayout.Height} (150 points each, ink and core), {seconds:0.#} s each (in one-second turns), vsync off, no frame cap:");
    for (int i = 0; i < counts.Length; i++)
        Console.WriteLine($"  {counts[i],4} lines: {lineRates[i].FramesPerSecond,7:0.0} fps, {lineRates[i].BytesPerFrame:0} bytes allocated per frame, {lineRates[i].FramesPerSecond / lineRates[0].FramesPerSecond:0.00}x the rate of one line");
    foreach (var world in worlds) world.Dispose();
    return 0;
}

// The world's step belongs in the update half, which BenchRun calls before BeginDrawing; only the
// renderer's work falls between BeginDrawing and EndDrawing.
BenchRun WorldRun(string name, World world) => new(name,
    () =>
    {
        world.Rendering.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        world.Frame(Raylib.GetFrameTime());
    },
    () =>
    {
        renderer.BeginFrame();
        world.Rendering.Render(renderer);
        renderer.EndFrame();
    });
