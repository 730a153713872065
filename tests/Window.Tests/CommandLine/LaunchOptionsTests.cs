/*
 * Feeds argument arrays straight to LaunchOptions.Parse, without starting the game, and checks
 * which outcome comes back: Run with its settings, Help, or Error with a message. Parse reports a
 * fault in its result instead of throwing, so the tests read Outcome, Settings and Error from one
 * object. Most error wording is pinned in full, so a message changed in the parser must be changed
 * here too. The help text is checked against the options LaunchOptions.Command declares, and the
 * analytics choice through a lookup function that stands in for the environment.
 */
using Inkroad.CommandLine;

namespace Inkroad.Window.Tests.CommandLine;

public class LaunchOptionsTests
{
    [Fact]
    public void Parse_ShouldKeepTheDefaults_WhenGivenNoArguments()
    {
        var result = LaunchOptions.Parse([]);

        Assert.Equal(CommandLineOutcome.Run, result.Outcome);
        var o = result.Settings;
        Assert.Equal((1280, 720, false, false), (o.Width, o.Height, o.Fullscreen, o.TestScene));
        // Null means "not given" for these four, which keeps an absent frame number distinct from
        // any number the user could pass.
        Assert.Equal((null, null, null, null), (o.DataDir, o.ScreenshotPath, o.ScreenshotAfterFrame, o.Frames));
    }

    [Fact]
    public void Parse_ShouldSetEveryOption_WhenAllAreGivenInBothForms()
    {
        // Mixes "--name value" with "--name=value". The path with a space stays whole because each
        // array element is one argument. --screenshot-after comes before --screenshot, so the rule
        // that they go together must not depend on their order, and 12 is within the 40 frames, so
        // the run reaches the screenshot.
        var result = LaunchOptions.Parse([
            "--width", "1920", "--height=1080", "--fullscreen", "--data-dir", "/tmp/a b",
            "--screenshot-after=12", "--screenshot", "shot.png", "--frames", "40", "--test-scene"]);

        Assert.Equal(CommandLineOutcome.Run, result.Outcome);
        var o = result.Settings;
        Assert.Equal((1920, 1080, true, true), (o.Width, o.Height, o.Fullscreen, o.TestScene));
        Assert.Equal(("/tmp/a b", "shot.png", 12, 40), (o.DataDir, o.ScreenshotPath, o.ScreenshotAfterFrame, o.Frames));
    }

    [Fact]
    public void Parse_ShouldTakeTheLastValue_WhenAnOptionIsRepeated()
    {
        var result = LaunchOptions.Parse(["--width", "800", "--width", "640"]);

        Assert.Equal(640, result.Settings.Width);
    }

    [Fact]
    public void Parse_ShouldAcceptTheLargestWindowSide_InBothDirections()
    {
        // 16384 is the inclusive limit for both sides; 16385 is refused in the fault cases below.
        var result = LaunchOptions.Parse(["--width", "16384", "--height=16384"]);

        Assert.Equal(CommandLineOutcome.Run, result.Outcome);
        Assert.Equal((16384, 16384), (result.Settings.Width, result.Settings.Height));
    }

    /// <summary>
    /// In the second case the unknown --bogus comes after --help and must not turn the outcome into
    /// Error.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--width", "800", "--help", "--bogus")]
    public void Parse_ShouldAskForHelp_WhenHelpIsGivenBeforeAnyError(params string[] args)
    {
        Assert.Equal(CommandLineOutcome.Help, LaunchOptions.Parse(args).Outcome);
    }

    /// <summary>
    /// The first string is the expected message and the rest become args. An option name after
    /// --width is not taken as its value, so "--width --fullscreen" is a missing value, while "-3"
    /// is taken as one and refused as a number. An empty value after "=" counts as missing.
    /// 99999999999 does not fit in a 32-bit int (at most 2147483647), so it gets the whole-number
    /// message, not the "at most 16384" one that 16385 gets.
    /// </summary>
    [Theory]
    [InlineData("Unrecognized command or argument '--bogus'", "--bogus")]
    [InlineData("Unrecognized command or argument 'stray'", "stray")]
    [InlineData("--width needs a value (N)", "--width")]
    [InlineData("--width needs a value (N)", "--width", "--fullscreen")]
    [InlineData("--height needs a value (N)", "--height=")]
    [InlineData("--width expects a whole number of 1 or more, not 'wide'", "--width", "wide")]
    [InlineData("--frames expects a whole number of 1 or more, not '0'", "--frames", "0")]
    [InlineData("--frames expects a whole number of 1 or more, not '-3'", "--frames", "-3")]
    [InlineData("--height expects a whole number of 1 or more, not '7.5'", "--height", "7.5")]
    [InlineData("Unrecognized command or argument 'yes'", "--fullscreen=yes")]
    [InlineData("--width is at most 16384, not '16385'", "--width", "16385")]
    [InlineData("--height is at most 16384, not '32768'", "--height=32768")]
    [InlineData("--width expects a whole number of 1 or more, not '99999999999'", "--width", "99999999999")]
    [InlineData("--screenshot-after needs --screenshot PATH", "--screenshot-after", "10")]
    [InlineData("--screenshot needs --screenshot-after N", "--screenshot", "a.png")]
    [InlineData("--frames ends the run before the frame --screenshot-after asks for", "--frames", "5", "--screenshot-after", "6", "--screenshot", "a.png")]
    [InlineData("--level and --level-file each choose the level; give one of them", "--level", "1-1", "--level-file", "mine.json")]
    [InlineData(@"--ads expects one of off, house, not 'a\n[error] forged'", "--ads", "a\n[error] forged")]
    public void Parse_ShouldNameTheFault_WhenTheCommandLineIsWrong(string error, params string[] args)
    {
        var result = LaunchOptions.Parse(args);

        Assert.Equal(CommandLineOutcome.Error, result.Outcome);
        // In the --ads case the argument holds a real line break, but the expected text is a
        // verbatim string with a backslash and an n. The echoed value must therefore be escaped,
        // which keeps the message on one line.
        Assert.Equal(error, result.Error);
    }

    /// <summary>
    /// Each wrong value is about 10,000 characters long, and the message may repeat only the first
    /// MaxEchoedLength of them, followed by an ellipsis. In the --width case the leading 1 uses up
    /// one of those characters, hence MaxEchoedLength - 1 zeros.
    /// </summary>
    public static TheoryData<string[], string> LongValues => new()
    {
        { ["--level", new string('9', 10_000)], $"--level expects a level as STAGE-LEVEL, such as 1-1, not '{new string('9', OptionValues.MaxEchoedLength)}…'" },
        { ["--width", "1" + new string('0', 10_000)], $"--width expects a whole number of 1 or more, not '1{new string('0', OptionValues.MaxEchoedLength - 1)}…'" },
        { [new string('x', 10_000)], $"Unrecognized command or argument '{new string('x', OptionValues.MaxEchoedLength)}…'" },
    };

    [Theory]
    [MemberData(nameof(LongValues))]
    public void Parse_ShouldEchoALongValueCut_WhenItIsWrong(string[] args, string error)
    {
        var result = LaunchOptions.Parse(args);

        Assert.Equal(CommandLineOutcome.Error, result.Outcome);
        Assert.Equal(error, result.Error);
    }

    [Fact]
    public void Parse_ShouldNotReadAResponseFile_WhenOneIsNamed()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "--width 800");
            var result = LaunchOptions.Parse(["@" + file]);

            Assert.Equal(CommandLineOutcome.Error, result.Outcome);
            Assert.Equal($"Unrecognized command or argument '@{file}'", result.Error);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void HelpText_ShouldListEveryOptionOnOneLine_WhenAsked()
    {
        var lines = LaunchOptions.HelpText().Split('\n');

        // The space after the name matters: without it --screenshot would also match the
        // --screenshot-after line, and --level the --level-file line, and Assert.Single would
        // fail. The second test finds a name listed after a shorter alias, as in "-x, --name ".
        foreach (var option in LaunchOptions.Command.Options.Select(o => o.Name))
            Assert.Single(lines, l => l.TrimStart().StartsWith(option + " ", StringComparison.Ordinal) || l.Contains(", " + option + " ", StringComparison.Ordinal));
        // Checking the start and the end of the same line also proves that the long description is
        // not wrapped.
        Assert.Contains(lines, l => l.TrimStart().StartsWith("--width <N> ", StringComparison.Ordinal) && l.EndsWith("window width in pixels, at most 16384 (default 1280; never wider than the display)", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.TrimStart().StartsWith("--level <S-L> ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("1-1", 1, 1)]
    [InlineData("3-12", 3, 12)]
    public void Level_ShouldReadStageAndLevel_WhenGivenAsStageDashLevel(string text, int stage, int level)
    {
        var result = LaunchOptions.Parse(["--level", text]);

        Assert.Equal((CommandLineOutcome.Run, (stage, level)), (result.Outcome, result.Settings.Level));
    }

    /// <summary>
    /// One case for each way to be wrong: a single number, a zero, a non-number, three parts, and a
    /// path in front of an otherwise good level.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("0-1")]
    [InlineData("1-x")]
    [InlineData("1-1-1")]
    [InlineData("../1-1")]
    public void Level_ShouldBeAnError_WhenNotTwoPositiveNumbers(string text)
    {
        var result = LaunchOptions.Parse(["--level", text]);

        Assert.Equal(CommandLineOutcome.Error, result.Outcome);
        // Only the start of the message is compared, because the rest repeats the text that was
        // given.
        Assert.Contains("--level expects a level as STAGE-LEVEL", result.Error);
    }

    /// <summary>
    /// The last case passes no arguments: house ads are off by default.
    /// </summary>
    [Theory]
    [InlineData(false, "--ads", "off")]
    [InlineData(true, "--ads", "house")]
    [InlineData(true, "--ads=house")]
    [InlineData(false)]
    public void Ads_ShouldBeHouseOnlyWhenAskedFor(bool house, params string[] args)
    {
        var result = LaunchOptions.Parse(args);

        Assert.Equal((CommandLineOutcome.Run, house), (result.Outcome, result.Settings.HouseAds));
    }

    [Fact]
    public void Ads_ShouldBeAnError_WhenTheModeIsUnknown()
    {
        var result = LaunchOptions.Parse(["--ads", "network"]);

        Assert.Equal((CommandLineOutcome.Error, "--ads expects one of off, house, not 'network'"), (result.Outcome, result.Error));
    }

    /// <summary>
    /// A null variable means it is not set. "0" leaves recording on and "1" turns it off; the flag
    /// turns it off whatever the variable says, so "0" does not switch it back on.
    /// </summary>
    [Theory]
    [InlineData(true, null)]
    [InlineData(true, "0")]
    [InlineData(false, "1")]
    [InlineData(false, null, "--no-analytics")]
    [InlineData(false, "0", "--no-analytics")]
    public void Analytics_ShouldBeRecorded_UnlessTheFlagOrTheVariableTurnsThemOff(bool recorded, string? variable, params string[] args)
    {
        var options = LaunchOptions.Parse(args).Settings;

        // The lookup answers for this one name only, so reading another variable would make the
        // "1" case fail. Passing it in also leaves the process environment, which other tests
        // share, untouched.
        Assert.Equal(recorded, options.RecordsAnalytics(name => name == "INKROAD_NO_ANALYTICS" ? variable : null));
    }
}
