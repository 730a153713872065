using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Inkroad.Engine.Logging;

namespace Inkroad.CommandLine;

/// <summary>
/// The game's kinds of option on System.CommandLine: each reads its value by our rules and says
/// what is wrong naming the option; given twice, an option keeps its last value.
/// </summary>
public static class OptionValues
{
    /// <summary>How much of a value an error message echoes; a longer one is cut, so the message stays readable.</summary>
    public const int MaxEchoedLength = 40;

    /// <summary>A value as an error message quotes it: control characters escaped, cut past <see cref="MaxEchoedLength"/>.</summary>
    public static string Echo(string value) => LogText.Shortened(value, MaxEchoedLength);

    /// <summary>The parser's own message with every token it may quote echoed as <see cref="Echo"/> does.</summary>
    public static string WithTokensShortened(string message, IEnumerable<string> tokens)
    {
        foreach (var token in tokens.Distinct().OrderByDescending(t => t.Length))
            if (Echo(token) != token) message = message.Replace(token, Echo(token), StringComparison.Ordinal);
        return LogText.Escape(message);
    }

    public static Option<bool> Flag(string name, string help) =>
        new(name) { Description = help, Arity = ArgumentArity.Zero };

    public static Option<string?> Text(string name, string valueName, string help) =>
        Valued<string?>(name, valueName, help, text => text);

    // Values are read into classes, not numbers or tuples: an option over a value type would be
    // compiled as the game starts, even in the precompiled build, where one over a class shares
    // the library's precompiled code.

    /// <summary>A whole number of 1 or more.</summary>
    public sealed record Positive(int Value);

    /// <summary>A level as the command line names it.</summary>
    public sealed record StageLevel(int Stage, int Level);

    public static Option<Positive?> PositiveInt(string name, string valueName, string help, int max = int.MaxValue) =>
        Valued<Positive?>(name, valueName, help, text =>
        {
            if (!ReadPositiveInt(text, out int value)) throw new FormatException($"{name} expects a whole number of 1 or more, not '{Echo(text)}'");
            return value <= max ? new Positive(value) : throw new FormatException($"{name} is at most {max}, not '{Echo(text)}'");
        });

    /// <summary>A level as "stage-level", both whole numbers of 1 or more (e.g. 1-1).</summary>
    public static Option<StageLevel?> StageAndLevel(string name, string valueName, string help) =>
        Valued<StageLevel?>(name, valueName, help, text =>
        {
            var parts = text.Split('-');
            if (parts.Length == 2 && ReadPositiveInt(parts[0], out int stage) && ReadPositiveInt(parts[1], out int level)) return new StageLevel(stage, level);
            throw new FormatException($"{name} expects a level as STAGE-LEVEL, such as 1-1, not '{Echo(text)}'");
        });

    private static bool ReadPositiveInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;

    private static Option<T> Valued<T>(string name, string valueName, string help, Func<string, T> read) => new(name)
    {
        Description = help,
        HelpName = valueName,
        // Each occurrence takes one value; of several occurrences the last counts.
        Arity = ArgumentArity.OneOrMore,
        CustomParser = result => ReadLast(result, name, valueName, read),
    };

    private static T ReadLast<T>(ArgumentResult result, string name, string valueName, Func<string, T> read)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
        // Another option where the value should be: the value is missing.
        if (text.Length == 0 || text.StartsWith("--", StringComparison.Ordinal))
        {
            result.AddError($"{name} needs a value ({valueName})");
            return default!;
        }
        try
        {
            return read(text);
        }
        catch (FormatException e)
        {
            result.AddError(e.Message);
            return default!;
        }
    }

    /// <summary>One of a few fixed words.</summary>
    public static Option<string?> OneOf(string name, string valueName, string help, params string[] choices) =>
        Valued<string?>(name, valueName, help, text => Array.IndexOf(choices, text) >= 0
            ? text
            : throw new FormatException($"{name} expects one of {string.Join(", ", choices)}, not '{Echo(text)}'"));
}
