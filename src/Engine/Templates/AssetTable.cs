namespace Inkroad.Engine.Templates;

/// <summary>
/// Things made in code (synthesised sounds, code-drawn sprites) under names that templates can
/// point at with <c>{"asset": "name"}</c>.
/// </summary>
public sealed class AssetTable
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    internal IEnumerable<object> All => _assets.Values;

    /// <summary>Stores an asset; a later registration under the same name replaces it, so content can rebuild one.</summary>
    public void Register(string name, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(asset);
        _assets[name] = asset;
    }

    /// <summary>The asset of this name if there is one and it is a T.</summary>
    public bool TryGet<T>(string name, out T asset) where T : class
    {
        if (_assets.TryGetValue(name, out var found) && found is T typed)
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
            : throw new KeyNotFoundException(_assets.ContainsKey(name)
                ? $"Asset '{name}' is a {_assets[name].GetType().Name}, not a {typeof(T).Name}."
                : $"No asset named '{name}' is registered.");

    internal bool TryGet(string name, out object? asset) => _assets.TryGetValue(name, out asset);
}
