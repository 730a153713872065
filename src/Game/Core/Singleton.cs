namespace Game._Scripts.Managers;

/// <summary>
/// Base of every manager: <see cref="Instance"/> finds the one active instance in the loaded
/// scenes, caches it in the active scene's service table, and makes one on an empty object when
/// there is none. Instances do not register themselves; the lookup is lazy. The cache belongs to
/// the scene, so another world or the next scene never sees it.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    // The instance being made on this thread, if any: a making that asks for another is a loop.
    [ThreadStatic] private static T? _making;

    public static T Instance
    {
        get
        {
            var world = World.Current;
            var cache = world.Scenes.ActiveScene.Services.GetOrCreate<Cache>();
            // Re-entrant: the Awake of an instance made below may ask for Instance on this thread.
            lock (cache)
            {
                if (cache.Instance == null)
                {
                    cache.Instance = world.FindFirst<T>();
                    if (world.Count<T>() < 2 && cache.Instance == null) cache.Instance = Make(world);
                }
                return cache.Instance!;
            }
        }
    }

    /// <summary>
    /// The new instance is cached before its creation calls run, so its own Awake finds it. Only a
    /// making that leads to another (its scene replaced meanwhile, say) could loop; that is refused.
    /// </summary>
    private static T Make(World world)
    {
        if (_making is { } outer)
        {
            world.Log.Error($"Making {typeof(T).FullName} asked for a new one before it was made; the one being made is used.");
            return outer;
        }
        var go = new GameObject("(SINGLETON) " + typeof(T).FullName);
        go.SetActive(false);
        var made = go.AddComponent<T>();
        world.Scenes.ActiveScene.Services.GetOrCreate<Cache>().Instance = made;
        _making = made;
        try
        {
            go.SetActive(true);
        }
        finally
        {
            _making = null;
        }
        return made;
    }

    /// <summary>One per closed type and scene; its own monitor is the lookup's guard.</summary>
    private sealed class Cache
    {
        public T? Instance;
    }
}
