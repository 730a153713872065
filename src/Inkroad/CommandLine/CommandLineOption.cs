namespace Inkroad.CommandLine;

/// <summary>
/// One option of the command line: its name (with the leading dashes), the name of its value
/// (null for a flag), one line of help, and what it sets on the settings being filled in.
/// </summary>
public sealed record CommandLineOption<TSettings>(string Name, string? ValueName, string Help, Action<TSettings, string> Apply)
{
    public bool TakesValue => ValueName is not null;

    public static CommandLineOption<TSettings> Flag(string name, string help, Action<TSettings> apply) =>
        new(name, null, help, (settings, _) => apply(settings));

    public static CommandLineOption<TSettings> Value(string name, string valueName, string help, Action<TSettings, string> apply) =>
        new(name, valueName, help, apply);
}
