using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using Inkroad.CommandLine;

namespace Inkroad;

/// <summary>What the command line chose for this run, read with System.CommandLine.</summary>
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
    public string? LevelFile { get; set; }
    public bool HouseAds { get; set; }
    public bool NoAnalytics { get; set; }
    public string? RecordSolutions { get; set; }

    /// <summary>Beyond this the display system itself fails (at 32768 the X connection dies); a smaller window than asked still fits the display.</summary>
    public const int MaxWindowSide = 16384;

    private static readonly Option<OptionValues.Positive?> WidthOption = OptionValues.PositiveInt("--width", "N", $"window width in pixels, at most {MaxWindowSide} (default 1280; never wider than the display)", MaxWindowSide);
    private static readonly Option<OptionValues.Positive?> HeightOption = OptionValues.PositiveInt("--height", "N", $"window height in pixels, at most {MaxWindowSide} (default 720; never taller than the display)", MaxWindowSide);
    private static readonly Option<bool> FullscreenOption = OptionValues.Flag("--fullscreen", "start in fullscreen (F11 or Alt+Enter toggles it)");
    private static readonly Option<string?> DataDirOption = OptionValues.Text("--data-dir", "PATH", "folder for preferences, log and screenshots (default: $INKROAD_DATA_DIR, else $XDG_DATA_HOME/inkroad or ~/.local/share/inkroad)");
    private static readonly Option<OptionValues.Positive?> ScreenshotAfterOption = OptionValues.PositiveInt("--screenshot-after", "N", "save a screenshot of frame N to the --screenshot path, then quit");
    private static readonly Option<string?> ScreenshotOption = OptionValues.Text("--screenshot", "PATH", "where --screenshot-after saves its PNG");
    private static readonly Option<OptionValues.Positive?> FramesOption = OptionValues.PositiveInt("--frames", "N", "quit after N frames");
    private static readonly Option<OptionValues.StageLevel?> LevelOption = OptionValues.StageAndLevel("--level", "S-L", "store this level as the selection and open it directly, e.g. 1-1");
    private static readonly Option<string?> LevelFileOption = OptionValues.Text("--level-file", "PATH", "play the level in this file (one of your own, or any level file of the kit)");
    private static readonly Option<string?> AdsOption = OptionValues.OneOf("--ads", "MODE", "interstitial adverts: off (default) or house (cards of our own that show other stages)", "off", "house");
    private static readonly Option<bool> NoAnalyticsOption = OptionValues.Flag("--no-analytics", "record no analytics events (as does INKROAD_NO_ANALYTICS=1)");
    private static readonly Option<string?> RecordSolutionsOption = OptionValues.Text("--record-solutions", "DIR", "write the lines of each won attempt as that level's solution file in DIR");
    private static readonly Option<bool> TestSceneOption = OptionValues.Flag("--test-scene", "show the engine test scene instead of the game");

    /// <summary>Every option of the executable; a new one is one more field above, here, and a line in <see cref="Read"/>.</summary>
    public static RootCommand Command { get; } = new("Inkroad: draw lines, then watch the car drive over them.")
    {
        WidthOption, HeightOption, FullscreenOption, DataDirOption, ScreenshotAfterOption, ScreenshotOption, FramesOption, LevelOption,
        LevelFileOption, AdsOption, NoAnalyticsOption, RecordSolutionsOption, TestSceneOption,
    };

    /// <summary>The variable that turns analytics off as --no-analytics does.</summary>
    public const string NoAnalyticsVariable = "INKROAD_NO_ANALYTICS";

    /// <summary>Whether analytics events are recorded, from the command line and the environment.</summary>
    public bool RecordsAnalytics(Func<string, string?> environment) => !NoAnalytics && environment(NoAnalyticsVariable) != "1";

    /// <summary>Reads the arguments; options that only work together are checked here.</summary>
    public static CommandLineResult<LaunchOptions> Parse(IReadOnlyList<string> args)
    {
        var parsed = Command.Parse(args, Parsing);
        var options = new LaunchOptions();
        // Help and version come before any error, as a player asking for help expects.
        if (parsed.Action is not null and not ParseErrorAction)
            return new(CommandLineOutcome.Help, options, Text: Printed(parsed));
        if (parsed.Errors.Count > 0) return new(CommandLineOutcome.Error, options, FirstError(parsed));

        Read(parsed, options);
        if (options.ScreenshotAfterFrame is not null && options.ScreenshotPath is null)
            return new(CommandLineOutcome.Error, options, "--screenshot-after needs --screenshot PATH");
        if (options.ScreenshotPath is not null && options.ScreenshotAfterFrame is null)
            return new(CommandLineOutcome.Error, options, "--screenshot needs --screenshot-after N");
        if (options.Level is not null && options.LevelFile is not null)
            return new(CommandLineOutcome.Error, options, "--level and --level-file each choose the level; give one of them");
        if (options.Frames < options.ScreenshotAfterFrame)
            return new(CommandLineOutcome.Error, options, "--frames ends the run before the frame --screenshot-after asks for");
        return new(CommandLineOutcome.Run, options);
    }

    /// <summary>The generated help, as --help prints it.</summary>
    public static string HelpText() => Printed(Command.Parse(["--help"], Parsing));

    // No "@file" response files: the help never offers them, and they would read any file named into the options.
    private static readonly ParserConfiguration Parsing = new() { ResponseFileTokenReplacer = null };

    private static void Read(ParseResult parsed, LaunchOptions options)
    {
        options.Width = parsed.GetValue(WidthOption)?.Value ?? options.Width;
        options.Height = parsed.GetValue(HeightOption)?.Value ?? options.Height;
        options.Fullscreen = parsed.GetValue(FullscreenOption);
        options.DataDir = parsed.GetValue(DataDirOption);
        options.ScreenshotAfterFrame = parsed.GetValue(ScreenshotAfterOption)?.Value;
        options.ScreenshotPath = parsed.GetValue(ScreenshotOption);
        options.Frames = parsed.GetValue(FramesOption)?.Value;
        options.Level = parsed.GetValue(LevelOption) is { } level ? (level.Stage, level.Level) : null;
        options.LevelFile = parsed.GetValue(LevelFileOption);
        options.HouseAds = parsed.GetValue(AdsOption) == "house";
        options.NoAnalytics = parsed.GetValue(NoAnalyticsOption);
        options.RecordSolutions = parsed.GetValue(RecordSolutionsOption);
        options.TestScene = parsed.GetValue(TestSceneOption);
    }

    /// <summary>An option's own complaint before the stray words it leaves behind, as one line.</summary>
    private static string FirstError(ParseResult parsed)
    {
        var error = parsed.Errors.FirstOrDefault(e => e.SymbolResult is OptionResult or ArgumentResult) ?? parsed.Errors[0];
        // A value left off the end says so in the same words as one missing before another option.
        if (error.SymbolResult is OptionResult { Tokens.Count: 0, Option: var option } && option.Arity.MinimumNumberOfValues > 0)
            return $"{option.Name} needs a value ({option.HelpName})";
        return OptionValues.WithTokensShortened(error.Message.TrimEnd('.'), parsed.Tokens.Select(t => t.Value));
    }

    private static string Printed(ParseResult parsed)
    {
        var output = new StringWriter();
        parsed.InvocationConfiguration.Output = output;
        parsed.Invoke();
        return output.ToString();
    }
}
