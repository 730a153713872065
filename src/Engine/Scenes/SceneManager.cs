namespace Inkroad.Engine.Scenes;

/// <summary>
/// Scenes by build index. A load asked for during a frame takes effect at the end of it: every
/// object of the old scene is destroyed, except those marked to survive loads, then the new scene
/// is built. Lookups walk the active scene first, then the survivors.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<int, SceneDefinition> _definitions = new();
    private int? _pendingLoad;
    private long _askedAt;

    internal SceneManager(World world)
    {
        _world = world;
        ActiveScene = new Scene("Untitled", -1);
        Survivors = new Scene("Survivors", -2);
        Loaded = [ActiveScene, Survivors];
    }

    public Scene ActiveScene { get; private set; }
    internal Scene Survivors { get; }
    public int SceneCount => _definitions.Count;

    /// <summary>Loaded scenes in lookup order.</summary>
    internal Scene[] Loaded { get; private set; } = [];

    public void Register(SceneDefinition definition) => _definitions[definition.BuildIndex] = definition;

    public bool HasScene(int buildIndex) => _definitions.ContainsKey(buildIndex);

    /// <summary>Asks for a scene; the switch happens at the end of the frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!_definitions.ContainsKey(buildIndex))
        {
            _world.Log.Error($"Scene with build index {buildIndex} is not in the build.");
            return;
        }
        _pendingLoad = buildIndex;
        _askedAt = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    /// <summary>A scene was built: which, and how long after it was asked for (the end of the asking frame and the old scene's teardown included).</summary>
    public event Action<Scene, TimeSpan>? SceneReady;

    /// <summary>True while the old scene's objects are being destroyed for a load; what they make then would outlive their scene.</summary>
    public bool IsUnloading { get; private set; }

    /// <summary>Loads at once; for starting the game before the first frame.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        LoadScene(buildIndex);
        ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        if (_pendingLoad is not int index) return;
        _pendingLoad = null;
        var old = ActiveScene;
        IsUnloading = true;
        try
        {
            foreach (var root in old.Roots.ToArray()) _world.DestroyNow(root);
        }
        finally { IsUnloading = false; }
        var definition = _definitions[index];
        ActiveScene = new Scene(definition.Name, index);
        Loaded = [ActiveScene, Survivors];
        definition.Build(_world);
        SceneReady?.Invoke(ActiveScene, System.Diagnostics.Stopwatch.GetElapsedTime(_askedAt));
    }

    /// <summary>Marks a root object to outlive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go;
        while (root.Transform.Parent is not null) root = root.Transform.Parent.GameObject;
        if (root.Scene == Survivors) return;
        root.Scene?.Roots.Remove(root);
        Survivors.Roots.Add(root);
        root.SetSceneRecursive(Survivors);
    }
}
