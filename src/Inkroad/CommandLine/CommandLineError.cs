namespace Inkroad.CommandLine;

/// <summary>A command line that cannot be run; the message names the option at fault.</summary>
public sealed class CommandLineError(string message) : Exception(message);
