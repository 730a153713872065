using Inkroad.Engine.Audio;
using Inkroad.Engine.Templates;

namespace Game._Scripts.Audio;

/// <summary>
/// The sound table: which clip each sound plays. It lives in the content as a template and is
/// brought into the scene on first use, so every scene makes its own copy.
/// </summary>
public sealed class GameAssets : Behaviour
{
    public const string RESOURCE_PATH = "GameAssets";

    /// <summary>Filled in the content; the first entry for a sound wins.</summary>
    public SoundAudioClip[] soundAudioClipArray = [];

    /// <summary>The table of the current scene, made from its template when the scene has none yet; null when the template cannot be loaded.</summary>
    public static GameAssets? Instance
    {
        get
        {
            var world = World.Current;
            var services = world.Scenes.ActiveScene.Services;
            var table = services.Find<GameAssets>();
            if (table != null) return table;
            // A table that failed to load is not read again, nor logged again, in this scene.
            if (services.Find<FailedLoad>() != null) return null;
            table = Load(world);
            if (table != null) services.Set(table);
            else services.Set(new FailedLoad());
            return table;
        }
    }

    /// <summary>Marks a scene whose sound table could not be loaded.</summary>
    private sealed class FailedLoad;

    private static GameAssets? Load(World world)
    {
        var result = world.Resources.Load(RESOURCE_PATH);
        if (result.Status != TemplateLoadStatus.Found || result.Template is null)
        {
            Log.Error(result.Error ?? RESOURCE_PATH);
            return null;
        }
        var table = world.Instantiate(result.Template).GetComponent<GameAssets>();
        if (table == null) Log.Error($"The template {RESOURCE_PATH} has no {nameof(GameAssets)} component on its root.");
        return table;
    }

    [Serializable]
    public sealed class SoundAudioClip
    {
        public Sound sound;
        public AudioClip? audioClip;
    }
}
