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

    private static GameAssets? instance;

    /// <summary>Filled in the content; the first entry for a sound wins.</summary>
    public SoundAudioClip[] soundAudioClipArray = [];

    /// <summary>The table of the current scene, made from its template when the scene has none yet; null when the template cannot be loaded.</summary>
    public static GameAssets? Instance
    {
        get
        {
            var world = World.Current;
            // A copy from another world (a finished test) or an unloaded scene is as good as gone.
            if (instance != null && ReferenceEquals(instance.World, world)) return instance;
            // A table that failed to load is not read again, nor logged again, until the next scene.
            var failed = world.Services.GetOrCreate<FailedLoad>();
            if (ReferenceEquals(failed.Scene, world.Scenes.ActiveScene)) return null;
            instance = Load(world);
            if (instance == null) failed.Scene = world.Scenes.ActiveScene;
            return instance;
        }
    }

    private sealed class FailedLoad
    {
        public Scene? Scene;
    }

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
