using Inkroad.CommandLine;

namespace Inkroad;

/// <summary>What the command line chose for this run.</summary>
public sealed class LaunchOptions
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
    public string? DataDir { get; set; }
    public int? ScreenshotAfterFrame { get; set; }
    public string? ScreenshotPath { get; set; }
    public int? Frames { get; set; }
    public bool TestScene { get; set; }
    public (int Stage, int Level)? Level { get; set; }

    /// <summary>Beyond this the display system itself fails (at 32768 the X connection dies); a smaller window than asked still fits the display.</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>Every option of the executable; a new one is one more line here and a property above.</summary>
    public static readonly IReadOnlyList<CommandLineOption<LaunchOptions>> Table =
    [
        CommandLineOption<LaunchOptions>.Value("--width", "N", $"window width in pixels, at most {MaxWindowSide} (default 1280; never wider than the display)", (o, v) => o.Width = OptionValues.PositiveInt("--width", v, MaxWindowSide)),
        CommandLineOption<LaunchOptions>.Value("--height", "N", $"window height in pixels, at most {MaxWindowSide} (default 720; never taller than the display)", (o, v) => o.Height = OptionValues.PositiveInt("--height", v, MaxWindowSide)),
        CommandLineOption<LaunchOptions>.Flag("--fullscreen", "start in fullscreen (F11 or Alt+Enter toggles it)", o => o.Fullscreen = true),
        CommandLineOption<LaunchOptions>.Value("--data-dir", "PATH", "folder for preferences, log and screenshots (default: $INKROAD_DATA_DIR, else $XDG_DATA_HOME/inkroad or ~/.local/share/inkroad)", (o, v) => o.DataDir = v),
        CommandLineOption<LaunchOptions>.Value("--screenshot-after", "N", "save a screenshot of frame N to the --screenshot path, then quit", (o, v) => o.ScreenshotAfterFrame = OptionValues.PositiveInt("--screenshot-after", v)),
        CommandLineOption<LaunchOptions>.Value("--screenshot", "PATH", "where --screenshot-after saves its PNG", (o, v) => o.ScreenshotPath = v),
        CommandLineOption<LaunchOptions>.Value("--frames", "N", "quit after N frames", (o, v) => o.Frames = OptionValues.PositiveInt("--frames", v)),
        CommandLineOption<LaunchOptions>.Value("--level", "S-L", "store this level as the selection and open it directly, e.g. 1-1", (o, v) => o.Level = OptionValues.StageAndLevel("--level", v)),
        CommandLineOption<LaunchOptions>.Flag("--test-scene", "show the engine test scene instead of the game", o => o.TestScene = true),
    ];

    public static readonly CommandLineParser<LaunchOptions> Parser = new("inkroad", Table);

    /// <summary>Reads the arguments; options that only work together are checked here.</summary>
    public static CommandLineResult<LaunchOptions> Parse(IReadOnlyList<string> args)
    {
        var result = Parser.Parse(args, new LaunchOptions());
        if (result.Outcome != CommandLineOutcome.Run) return result;
        var options = result.Settings;
        if (options.ScreenshotAfterFrame is not null && options.ScreenshotPath is null)
            return result with { Outcome = CommandLineOutcome.Error, Error = "--screenshot-after needs --screenshot PATH" };
        if (options.ScreenshotPath is not null && options.ScreenshotAfterFrame is null)
            return result with { Outcome = CommandLineOutcome.Error, Error = "--screenshot needs --screenshot-after N" };
        if (options.Frames < options.ScreenshotAfterFrame)
            return result with { Outcome = CommandLineOutcome.Error, Error = "--frames ends the run before the frame --screenshot-after asks for" };
        return result;
    }
}
