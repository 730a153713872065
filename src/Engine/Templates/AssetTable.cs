namespace Inkroad.Engine.Templates;

/// <summary>
/// Things made in code (synthesised sounds, code-drawn sprites) under names that templates can
/// point at with <c>{"asset": "name"}</c>.
/// </summary>
public sealed class AssetTable
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    /// <summary>Every asset of type T that is made by now; one still being made is neither waited for nor started.</summary>
    internal IEnumerable<T> MadeOf<T>() where T : class
    {
        foreach (var stored in _assets.Values)
        {
            if (stored is T asset) yield return asset;
            else if (stored is IDeferred { IsMade: true } deferred && deferred.AssetType.IsAssignableTo(typeof(T))) yield return (T)deferred.Value;
        }
    }

    /// <summary>Stores an asset; a later registration under the same name replaces it, so content can rebuild one.</summary>
    public void Register(string name, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(asset);
        _assets[name] = asset;
    }

    /// <summary>
    /// Stores an asset that is still being made (on another thread, say): asking for it waits
    /// until it is ready, so a name can be known before its asset.
    /// </summary>
    public void Register<T>(string name, Lazy<T> asset) where T : class
    {
        ArgumentNullException.ThrowIfNull(asset);
        Register(name, new Deferred<T>(asset));
    }

    /// <summary>The asset of this name if there is one and it is a T.</summary>
    public bool TryGet<T>(string name, out T asset) where T : class
    {
        if (TryGet(name, out var found) && found is T typed)
        {
            asset = typed;
            return true;
        }
        asset = null!;
        return false;
    }

    /// <summary>The asset of this name; asking for one that was never registered is a mistake in code.</summary>
    public T Get<T>(string name) where T : class =>
        TryGet<T>(name, out var asset)
            ? asset
            : throw new KeyNotFoundException(TryGet(name, out var other)
                ? $"Asset '{name}' is a {other!.GetType().Name}, not a {typeof(T).Name}."
                : $"No asset named '{name}' is registered.");

    internal bool TryGet(string name, out object? asset)
    {
        bool found = _assets.TryGetValue(name, out asset);
        if (found) asset = Resolve(asset!);
        return found;
    }

    private static object Resolve(object stored) => stored is IDeferred deferred ? deferred.Value : stored;

    private interface IDeferred
    {
        Type AssetType { get; }
        bool IsMade { get; }
        object Value { get; }
    }

    private sealed class Deferred<T>(Lazy<T> asset) : IDeferred where T : class
    {
        public Type AssetType => typeof(T);
        public bool IsMade => asset.IsValueCreated;
        public object Value => asset.Value;
    }
}
