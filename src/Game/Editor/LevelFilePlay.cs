using Inkroad.Engine.Templates;

namespace Game._Scripts.Editor;

/// <summary>Any level file, played from the command line: its folder becomes a root of the template loader that may name only the kit.</summary>
public static class LevelFilePlay
{
    public const string Prefix = "File";

    /// <summary>Null when the file is a level the game can play, and sets it to be played; else why not.</summary>
    public static string? Prepare(World world, string file)
    {
        var full = Path.GetFullPath(file);
        if (!File.Exists(full)) return "there is no such file";
        if (!full.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) return "a level file ends in .json";
        var name = Path.GetFileNameWithoutExtension(full);
        world.Resources.AddOuterRoot(Prefix, Path.GetDirectoryName(full)!, EditorLevelFile.MayName);
        var path = Prefix + "/" + name;
        var loaded = world.Resources.Load(path);
        if (loaded.Status != TemplateLoadStatus.Found) return loaded.Error ?? "it is not a level";
        UserLevelPlay.Start(world, new UserLevelPlay(name, path, testPlay: false));
        return null;
    }
}
