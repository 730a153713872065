using System.Numerics;

namespace Inkroad.Engine.Desktop;

/// <summary>A growable vertex buffer reused from frame to frame, so building shapes allocates only while it grows.</summary>
internal sealed class StripWriter
{
    private Vector2[] _vertices = new Vector2[1024];
    private int _count;

    public ReadOnlySpan<Vector2> Vertices => _vertices.AsSpan(0, _count);

    public int Count => _count;

    public void Clear() => _count = 0;

    public void Add(Vector2 vertex)
    {
        if (_count == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[_count++] = vertex;
    }

    /// <summary>Mirrors every vertex vertically inside a screen of this height (engine screens grow up, raylib's grow down).</summary>
    public void FlipY(float screenHeight)
    {
        for (int i = 0; i < _count; i++) _vertices[i].Y = screenHeight - _vertices[i].Y;
    }
}
