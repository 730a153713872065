namespace Inkroad.Engine.Core;

/// <summary>
/// Platform services of one world that the game reaches by type (advert, analytics and haptics
/// stand-ins, the preference store). They live and die with the world, so tests never share them.
/// </summary>
public sealed class ServiceTable
{
    private readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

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
