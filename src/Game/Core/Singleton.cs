namespace Game._Scripts.Managers;

/// <summary>
/// Base of every manager: <see cref="Instance"/> finds the one active instance in the loaded
/// scenes, caches it, and makes one on an empty object when there is none. Instances do not
/// register themselves; the lookup is lazy.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static T? _instance;
    private static readonly object _lock = new();

    public static T Instance
    {
        get
        {
            lock (_lock)
            {
                // A cache from another world (a finished test, another thread's game) is as good as destroyed.
                if (_instance == null || !ReferenceEquals(_instance.World, World.Current))
                {
                    var world = World.Current;
                    _instance = world.FindFirst<T>();
                    if (world.Count<T>() < 2 && _instance == null)
                    {
                        var go = new GameObject("(SINGLETON) " + typeof(T).FullName);
                        _instance = go.AddComponent<T>();
                    }
                }
                return _instance!;
            }
        }
    }
}
