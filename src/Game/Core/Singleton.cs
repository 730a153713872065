namespace Game._Scripts.Managers;

/// <summary>
/// Base of every manager: <see cref="Instance"/> finds the one active instance in the loaded
/// scenes, caches it in the active scene's service table, and makes one on an empty object when
/// there is none. Instances do not register themselves; the lookup is lazy. The cache belongs to
/// the scene, so another world or the next scene never sees it.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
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
                    if (world.Count<T>() < 2 && cache.Instance == null)
                    {
                        var go = new GameObject("(SINGLETON) " + typeof(T).FullName);
                        cache.Instance = go.AddComponent<T>();
                    }
                }
                return cache.Instance!;
            }
        }
    }

    /// <summary>One per closed type and scene; its own monitor is the lookup's guard.</summary>
    private sealed class Cache
    {
        public T? Instance;
    }
}
