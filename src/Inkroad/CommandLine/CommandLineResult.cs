namespace Inkroad.CommandLine;

/// <summary>What a command line asked for: run with the settings, show the help (or version), or stop with an error.</summary>
public enum CommandLineOutcome { Run, Help, Error }

/// <summary>The outcome, the settings as filled in, for an error its one-line message, and for help the text to print.</summary>
public sealed record CommandLineResult<TSettings>(CommandLineOutcome Outcome, TSettings Settings, string? Error = null, string? Text = null);
