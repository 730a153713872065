namespace Inkroad;

/// <summary>The level the command line names ships, but its file cannot be read as a level; the message names the first fault in it.</summary>
public sealed class DamagedLevelError(string message) : Exception(message);
