namespace Inkroad.Engine.Core;

/// <summary>
/// Services and caches reached by type. The world's table holds its platform services (advert,
/// analytics and haptics stand-ins) and lives and dies with the world, so tests never share them;
/// each scene has one for the caches of its objects, which goes when the scene is unloaded.
/// </summary>
public sealed class ServiceTable
{
    private readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public void Remove<T>() where T : class => _services.Remove(typeof(T));

    public T? Find<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The service of type T, made with its default constructor on first use.</summary>
    public T GetOrCreate<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T();
        _services[typeof(T)] = made;
        return made;
    }
}
