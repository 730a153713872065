using Raylib_cs;
using EngineTexture = Inkroad.Engine.Rendering.Texture2D;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// The GPU copies of engine textures, by texture id: uploaded on first use, updated when the
/// texture's version changes, and released once the engine texture itself is gone. Textures
/// named ahead of use are uploaded one per frame, so no later frame pays for them.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<int, Entry> _entries = new();
    private readonly TransparentEdgeBleed _bleed = new();
    private readonly MipChain _mips = new();
    private readonly Queue<EngineTexture> _ahead = new();

    /// <summary>Queues the textures not yet uploaded, for <see cref="UploadNextAhead"/>.</summary>
    public void PrepareAhead(IEnumerable<EngineTexture> textures)
    {
        foreach (var texture in textures)
            if (!_entries.ContainsKey(texture.Id)) _ahead.Enqueue(texture);
    }

    /// <summary>Uploads the next queued texture that is still not on the GPU; false when none is left.</summary>
    public bool UploadNextAhead()
    {
        while (_ahead.TryDequeue(out var texture))
        {
            if (_entries.ContainsKey(texture.Id)) continue;
            Get(texture);
            return true;
        }
        return false;
    }

    public Texture2D Get(EngineTexture texture)
    {
        if (_entries.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                // Raylib updates only the top level, so a changed texture is uploaded afresh.
                Raylib.UnloadTexture(entry.Gpu);
                entry.Gpu = Upload(texture);
                entry.Version = texture.Version;
            }
            return entry.Gpu;
        }

        var gpu = Upload(texture);
        _entries.Add(texture.Id, new Entry(gpu, texture.Version, new WeakReference<EngineTexture>(texture)));
        return gpu;
    }

    /// <summary>Frees the GPU copies of textures the game no longer holds.</summary>
    public void ReleaseCollected()
    {
        foreach (var (id, entry) in _entries)
        {
            if (entry.Source.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(entry.Gpu);
            _entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
        _ahead.Clear();
    }

    private Texture2D Upload(EngineTexture texture)
    {
        Texture2D gpu;
        // Mipmaps keep art smooth when it is drawn much smaller than it was painted.
        var (chain, levels) = _mips.Build(_bleed.Apply(texture.Pixels, texture.Width, texture.Height), texture.Width, texture.Height);
        fixed (byte* pixels = chain)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    private sealed class Entry(Texture2D gpu, int version, WeakReference<EngineTexture> source)
    {
        public Texture2D Gpu = gpu;
        public int Version = version;
        public WeakReference<EngineTexture> Source { get; } = source;
    }
}
