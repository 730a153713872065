/*
 * Walks the arguments once from left to right, splitting each into a name and an optional inline
 * value, looking the name up and letting the option's own action write to the caller's settings.
 * Parsing stops at the first help request or error, so settings applied before that point stay
 * changed. The same option list, in its given order, supplies the help text.
 */
using System.Text;

namespace Inkroad.CommandLine;

/// <summary>
/// Reads "--name value", "--name=value" and "--flag" against a table of options; --help is
/// always there. A new option is one more entry in the table.
/// </summary>
public sealed class CommandLineParser<TSettings>
{
    public const string HelpOption = "--help";

    private readonly string _program;
    private readonly IReadOnlyList<CommandLineOption<TSettings>> _options;
    private readonly Dictionary<string, CommandLineOption<TSettings>> _byName;

    public CommandLineParser(string program, IReadOnlyList<CommandLineOption<TSettings>> options)
    {
        _program = program;
        _options = options;
        // Names match case-sensitively, and two options with the same name make this throw.
        _byName = options.ToDictionary(o => o.Name, StringComparer.Ordinal);
        if (_byName.ContainsKey(HelpOption)) throw new ArgumentException($"{HelpOption} is built in.", nameof(options));
    }

    /// <summary>Fills in the given settings from the arguments; the last of a repeated option wins.</summary>
    public CommandLineResult<TSettings> Parse(IReadOnlyList<string> args, TSettings settings)
    {
        try
        {
            for (int i = 0; i < args.Count; i++)
            {
                var (name, inlineValue) = Split(args[i]);
                // Order decides: "--help --bogus" gives help, while "--bogus --help" gives the
                // error.
                if (name == HelpOption) return new(CommandLineOutcome.Help, settings);
                if (!_byName.TryGetValue(name, out var option))
                    throw new CommandLineError(name.StartsWith("--", StringComparison.Ordinal) ? $"unknown option '{name}'" : $"unexpected argument '{args[i]}'");

                if (!option.TakesValue)
                {
                    if (inlineValue is not null) throw new CommandLineError($"{name} takes no value");
                    option.Apply(settings, "");
                    continue;
                }
                // Taking the next argument advances i, so the loop doesn't read it again as an
                // option. A value starting with "--" must be written inline, but "-5" works either
                // way.
                var value = inlineValue ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null);
                // Also catches "--name=", whose inline value is empty rather than null.
                if (string.IsNullOrEmpty(value)) throw new CommandLineError($"{name} needs a value ({option.ValueName})");
                option.Apply(settings, value);
            }
            return new(CommandLineOutcome.Run, settings);
        }
        catch (CommandLineError e)
        {
            // Only CommandLineError becomes a result; other exceptions from an option's action
            // reach the caller.
            return new(CommandLineOutcome.Error, settings, e.Message);
        }
    }

    /// <summary>Every option on one line each.</summary>
    public string HelpText()
    {
        var lines = _options.Select(o => (Usage: o.TakesValue ? $"{o.Name} {o.ValueName}" : o.Name, o.Help))
            .Append((Usage: HelpOption, Help: "list the options and exit"))
            .ToList();
        int column = lines.Max(l => l.Usage.Length) + 3;
        var text = new StringBuilder($"Usage: {_program} [options]\n\nOptions:\n");
        foreach (var (usage, help) in lines) text.Append("  ").Append(usage.PadRight(column)).Append(help).Append('\n');
        return text.ToString();
    }

    private static (string Name, string? Value) Split(string arg)
    {
        int equals = arg.IndexOf('=', StringComparison.Ordinal);
        // Cuts at the first equals sign, so "--a=b=c" gives "--a" and "b=c".
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 0 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }
}
