using System.Numerics;
using Inkroad.Engine.Rendering;
using Raylib_cs;
using EngineColor = Inkroad.Engine.Rendering.Color;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// Retained strokes as meshes on the GPU: a stroke that came unchanged a few frames running is
/// built once into a static vertex buffer and from then on drawn with one call, moved and
/// scaled by the view. A stroke still changing (the one being drawn) goes out as a strip each
/// frame. The mesh is built at the zoom of its time and rebuilt when the zoom has moved far
/// enough for joints and caps to show their steps; released strokes free their meshes.
/// </summary>
internal sealed unsafe class StrokeMeshCache : IDisposable
{
    // How far the zoom may drift from the one a mesh was built at before it is built again.
    private const float MaxScaleDrift = 1.25f;
    // A stroke being drawn pauses for a frame now and then; it is not worth a mesh until it rests.
    private const int FramesToSettle = 3;

    private readonly Dictionary<RetainedStroke, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly StripWriter _strip = new();
    private Vector2[] _scaled = new Vector2[256];
    private Material _material;
    private bool _materialLoaded;

    /// <summary>How many strokes hold a mesh now.</summary>
    public int MeshCount { get; private set; }

    /// <summary>Draws the stroke from its mesh; false when it is changing or a dot, and the caller draws it as a strip.</summary>
    public bool TryDraw(RetainedStroke stroke, ReadOnlySpan<Vector2> worldPoints, float worldWidth, EngineColor color, in ViewTransform view)
    {
        if (!_entries.TryGetValue(stroke, out var entry))
        {
            _entries.Add(stroke, new Entry { SeenVersion = stroke.Version });
            return false;
        }
        if (entry.SeenVersion != stroke.Version)
        {
            entry.SeenVersion = stroke.Version;
            entry.FramesUnchanged = 0;
            Free(entry);
            return false;
        }
        if (!entry.HasMesh && ++entry.FramesUnchanged < FramesToSettle) return false;

        float scale = view.PixelsPerUnit;
        bool fits = entry.HasMesh && entry.BuiltVersion == stroke.Version && entry.BuiltWidth == worldWidth &&
                    scale <= entry.BuiltScale * MaxScaleDrift && scale * MaxScaleDrift >= entry.BuiltScale;
        if (!fits)
        {
            Free(entry);
            if (!Build(entry, worldPoints, worldWidth, scale)) return false;
            entry.BuiltVersion = stroke.Version;
        }
        Draw(entry, color, view);
        return true;
    }

    /// <summary>Frees the meshes of strokes their owners have let go.</summary>
    public void ReleaseLetGo()
    {
        foreach (var (stroke, entry) in _entries)
        {
            if (!stroke.Released) continue;
            Free(entry);
            _entries.Remove(stroke);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Free(entry);
        _entries.Clear();
        if (_materialLoaded) Raylib.UnloadMaterial(_material);
        _materialLoaded = false;
    }

    private bool Build(Entry entry, ReadOnlySpan<Vector2> worldPoints, float worldWidth, float scale)
    {
        if (_scaled.Length < worldPoints.Length) _scaled = new Vector2[Math.Max(worldPoints.Length, _scaled.Length * 2)];
        for (int i = 0; i < worldPoints.Length; i++) _scaled[i] = worldPoints[i] * scale;
        if (!StrokeStrip.Build(_scaled.AsSpan(0, worldPoints.Length), worldWidth * scale * 0.5f, _strip) || _strip.Count < 3) return false;

        // Raylib meshes are triangle lists: strip vertex i starts triangle i. Indexed, each strip
        // vertex is sent and shaded once instead of three times; a stroke too long for 16-bit
        // indices repeats its vertices instead.
        var strip = _strip.Vertices;
        int triangles = strip.Length - 2;
        bool indexed = strip.Length <= ushort.MaxValue + 1;
        var mesh = new Mesh { VertexCount = indexed ? strip.Length : triangles * 3, TriangleCount = triangles };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        // Solid ink samples the white texture; zeroed coordinates keep the buffer defined.
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 2 * sizeof(float)));
        float* v = mesh.Vertices;
        if (indexed)
        {
            foreach (var p in strip) Put(ref v, p);
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(triangles * 3 * sizeof(ushort)));
            ushort* index = mesh.Indices;
            for (int t = 0; t < triangles; t++)
                for (int k = 0; k < 3; k++)
                    *index++ = (ushort)(t + k);
        }
        else
        {
            for (int t = 0; t < triangles; t++)
                for (int k = 0; k < 3; k++)
                    Put(ref v, strip[t + k]);
        }
        Raylib.UploadMesh(ref mesh, false);
        // The GPU holds the vertices now; their CPU copy is not needed again.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.TexCoords = null;
        // The indices stay: raylib draws a mesh as indexed only while it holds them, and frees them on unload.

        entry.Mesh = mesh;
        entry.HasMesh = true;
        entry.BuiltWidth = worldWidth;
        entry.BuiltScale = scale;
        MeshCount++;
        return true;
    }

    private static void Put(ref float* v, Vector2 point)
    {
        *v++ = point.X;
        *v++ = point.Y;
        *v++ = 0f;
    }

    private void Draw(Entry entry, EngineColor color, in ViewTransform view)
    {
        if (!_materialLoaded)
        {
            _material = Raylib.LoadMaterialDefault();
            _materialLoaded = true;
        }
        // Whatever the batch holds was drawn before this stroke and must stay under it.
        Rlgl.DrawRenderBatchActive();
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();

        // Mesh units are pixels at the build zoom, y up; raylib's screen is pixels, y down.
        float k = view.PixelsPerUnit / entry.BuiltScale;
        float ppu = view.PixelsPerUnit;
        var toScreen = Raymath.MatrixMultiply(
            Raymath.MatrixScale(k, -k, 1f),
            Raymath.MatrixTranslate(view.ScreenSize.X * 0.5f - view.Centre.X * ppu, view.ScreenSize.Y * 0.5f + view.Centre.Y * ppu, 0f));
        Raylib.DrawMesh(entry.Mesh, _material, toScreen);
    }

    private void Free(Entry entry)
    {
        if (!entry.HasMesh) return;
        Raylib.UnloadMesh(entry.Mesh);
        entry.Mesh = default;
        entry.HasMesh = false;
        MeshCount--;
    }

    private sealed class Entry
    {
        public Mesh Mesh;
        public bool HasMesh;
        public int SeenVersion;
        public int FramesUnchanged;
        public int BuiltVersion;
        public float BuiltWidth;
        public float BuiltScale;
    }
}
