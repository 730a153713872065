namespace Inkroad.Engine.Persistence;

/// <summary>The world's data folder, for game code that keeps files of its own there (the host sets it).</summary>
public sealed record PersistentDataPath(string Folder);
