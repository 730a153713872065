using Game._Scripts.Editor;
using Game._Scripts.Managers;
using Inkroad.Engine.Core;

namespace Inkroad.LevelChecks;

/// <summary>Which level a check plays: a shipped one by its numbers, or any level file, such as a player's own.</summary>
public sealed record LevelSource(int Stage, int Level, string? File = null)
{
    public static LevelSource OfFile(string file) => new(0, 0, Path.GetFullPath(file));

    public string Name => File is null ? $"{Stage}-{Level}" : Path.GetFileName(File);

    /// <summary>Opens the level in a world's game scene, as a level card or --level-file does.</summary>
    public void Open(World world)
    {
        if (File is not null && LevelFilePlay.Prepare(world, File) is { } problem)
            throw new InvalidDataException($"{File} is not a level the game can play: {problem}");
        SceneLoaderManager.Instance.PlayLevel(Stage, Level, atOnce: true);
    }
}
