using System.Numerics;
using Inkroad.Engine.Rendering;
using Raylib_cs;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// The settled strokes' chunks as static meshes on the GPU, each drawn a range at a time, moved
/// and scaled by the view. Ink is solid, so its shader only passes the vertex colour on: with a
/// software rasteriser a texture sample per pixel (raylib's default shader) costs as much as the
/// rest of the pixel. Runs that are all opaque are drawn without blending, which looks the same.
/// </summary>
internal sealed unsafe class StrokeBatchMeshes : IStrokeBatchTarget, IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main() { fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;
    private const string FragmentShader = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private readonly List<Mesh> _meshes = new();
    private Shader _shader;
    private bool _shaderLoaded;

    public void Upload(IReadOnlyList<StrokeBatchChunk> chunks)
    {
        Clear();
        foreach (var chunk in chunks) _meshes.Add(UploadOne(chunk));
    }

    public void Draw(int chunk, int firstIndex, int indexCount, bool opaque, in ViewTransform view, float builtScale)
    {
        // Whatever raylib's batch holds was drawn before these strokes and must stay under them.
        Rlgl.DrawRenderBatchActive();
        var shader = InkShader();
        int* locations = shader.Locs;
        Rlgl.EnableShader(shader.Id);

        // Raylib's default shader, should ours not compile, wants its tint and texture.
        var white = new Vector4(1f);
        int tint = locations[(int)ShaderLocationIndex.ColorDiffuse];
        if (tint >= 0) Rlgl.SetUniform(tint, &white, (int)ShaderUniformDataType.Vec4, 1);
        int sampler = locations[(int)ShaderLocationIndex.MapAlbedo];
        int slot = 0;
        if (sampler >= 0)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
            Rlgl.SetUniform(sampler, &slot, (int)ShaderUniformDataType.Int, 1);
        }

        // Mesh units are pixels at the build zoom, y up; raylib's screen is pixels, y down.
        float k = view.PixelsPerUnit / builtScale;
        float ppu = view.PixelsPerUnit;
        var model = Raymath.MatrixMultiply(
            Raymath.MatrixScale(k, -k, 1f),
            Raymath.MatrixTranslate(view.ScreenSize.X * 0.5f - view.Centre.X * ppu, view.ScreenSize.Y * 0.5f + view.Centre.Y * ppu, 0f));
        var modelView = Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, Rlgl.GetMatrixTransform()), Rlgl.GetMatrixModelview());
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, Rlgl.GetMatrixProjection()));

        if (opaque) Rlgl.DisableColorBlend();
        Rlgl.EnableVertexArray(_meshes[chunk].VaoId);
        Rlgl.DrawVertexArrayElements(firstIndex, indexCount, null);
        Rlgl.DisableVertexArray();
        if (opaque) Rlgl.EnableColorBlend();
        if (sampler >= 0) Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Clear()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
    }

    public void Dispose()
    {
        Clear();
        if (_shaderLoaded && _shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_shader);
        _shaderLoaded = false;
    }

    /// <summary>Loaded at the first draw, when the window is surely open; raylib hands back its default shader if ours fails.</summary>
    private Shader InkShader()
    {
        if (!_shaderLoaded)
        {
            _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
            _shaderLoaded = true;
        }
        return _shader;
    }

    private static Mesh UploadOne(StrokeBatchChunk chunk)
    {
        int vertices = chunk.VertexCount;
        var mesh = new Mesh { VertexCount = vertices, TriangleCount = chunk.IndexCount / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        // Solid ink samples the white texture; zeroed coordinates keep the buffer defined.
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(chunk.IndexCount * sizeof(ushort)));
        float* v = mesh.Vertices;
        foreach (var p in chunk.Positions)
        {
            *v++ = p.X;
            *v++ = p.Y;
            *v++ = 0f;
        }
        chunk.Colors.CopyTo(new Span<Raylib_cs.Color>(mesh.Colors, vertices));
        chunk.Indices.CopyTo(new Span<ushort>(mesh.Indices, chunk.IndexCount));
        Raylib.UploadMesh(ref mesh, false);

        // The GPU holds it all now; the CPU copies are not needed again.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        Raylib.MemFree(mesh.Indices);
        mesh.Vertices = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        mesh.Indices = null;
        return mesh;
    }
}
