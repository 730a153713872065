using System.Numerics;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// The vertices of settled strokes for one GPU mesh, each stroke's strip laid out as an indexed
/// triangle list in its own colour. Raylib indexes meshes with 16 bits, so a chunk holds at most
/// <see cref="MaxVertices"/> vertices; each stroke's triangles are one contiguous index range,
/// in the order the strokes were added.
/// </summary>
internal sealed class StrokeBatchChunk
{
    public const int MaxVertices = ushort.MaxValue + 1;

    private Vector2[] _positions = new Vector2[1024];
    private Raylib_cs.Color[] _colors = new Raylib_cs.Color[1024];
    private ushort[] _indices = new ushort[3072];

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    public ReadOnlySpan<Vector2> Positions => _positions.AsSpan(0, VertexCount);
    public ReadOnlySpan<Raylib_cs.Color> Colors => _colors.AsSpan(0, VertexCount);
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, IndexCount);

    public bool Fits(int stripVertices) => VertexCount + stripVertices <= MaxVertices;

    /// <summary>Adds a triangle strip (vertex i starts triangle i) and returns the first index of its triangles.</summary>
    public int Add(ReadOnlySpan<Vector2> strip, Raylib_cs.Color color)
    {
        if (strip.Length < 3 || !Fits(strip.Length)) throw new ArgumentException("A strip needs 3 vertices and room in the chunk.", nameof(strip));
        int triangles = strip.Length - 2;
        Grow(ref _positions, VertexCount + strip.Length);
        Grow(ref _colors, VertexCount + strip.Length);
        Grow(ref _indices, IndexCount + triangles * 3);

        int first = IndexCount;
        int baseVertex = VertexCount;
        strip.CopyTo(_positions.AsSpan(baseVertex));
        _colors.AsSpan(baseVertex, strip.Length).Fill(color);
        for (int t = 0; t < triangles; t++)
            for (int k = 0; k < 3; k++)
                _indices[IndexCount++] = (ushort)(baseVertex + t + k);
        VertexCount += strip.Length;
        return first;
    }

    public void Clear() => VertexCount = IndexCount = 0;

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length) Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}
