using System.CommandLine;
using System.CommandLine.Invocation;

namespace Inkroad.Tools;

/// <summary>The tools' command lines, on System.CommandLine like the game's: generated help, and exit code 2 for a command line that cannot be run.</summary>
internal static class ToolCommandLine
{
    public const int BadCommandLine = 2;

    /// <summary>
    /// Reads the arguments. Null when the tool should run; otherwise the exit code, after the help
    /// (or version) was printed, or the faults were, one line each.
    /// </summary>
    public static int? Parse(RootCommand command, string[] args, out ParseResult parsed)
    {
        parsed = command.Parse(args);
        if (parsed.Action is not null and not ParseErrorAction) return parsed.Invoke();
        if (parsed.Errors.Count == 0) return null;
        foreach (var error in parsed.Errors) Console.Error.WriteLine($"{command.Name}: {error.Message}");
        Console.Error.WriteLine($"{command.Name}: see --help");
        return BadCommandLine;
    }
}
