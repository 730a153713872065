using System.Numerics;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Rendering;
using Raylib_cs;
using EngineColor = Inkroad.Engine.Rendering.Color;
using EngineTexture = Inkroad.Engine.Rendering.Texture2D;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// Draws the engine's primitives with raylib into the open window. The engine's screen has its
/// origin at the bottom-left; raylib's at the top-left, so every y is mirrored here. Solid
/// shapes go out as triangle strips on raylib's white texture and textured ones as quads, which
/// keeps raylib's batch together across calls. Call <see cref="BeginFrame"/> after BeginDrawing
/// and <see cref="EndFrame"/> before EndDrawing.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    // Textures of objects that are gone are released this often, in frames.
    private const int ReleaseInterval = 300;

    private readonly TextureCache _textures = new();
    private readonly TextFont _font;
    private readonly StripWriter _strip = new();
    private readonly ClipStack _clips = new();
    private readonly StrokeBatchMeshes _strokeMeshes = new();
    private readonly StrokeLayerTexture _strokeLayer;
    private readonly SettledStrokeBatch _settledStrokes;
    private Vector2[] _screenPoints = new Vector2[256];
    private readonly uint _whiteTexture;
    private int _framesSinceRelease;

    /// <summary>Needs the window to be open: it uploads the typeface, rasterised here unless a rasterising that started earlier is given.</summary>
    public RaylibRenderer(Logger log, Task<Typeface>? typeface = null)
    {
        _font = TextFont.Upload(typeface?.GetAwaiter().GetResult() ?? Typeface.Rasterise(), log);
        _whiteTexture = Rlgl.GetTextureIdDefault();
        _strokeLayer = new StrokeLayerTexture();
        if (!_strokeLayer.Available) log.Info($"Settled lines are drawn as meshes: the screen's samples per pixel ({_strokeLayer.Samples}) cannot be matched off screen.");
        _settledStrokes = new SettledStrokeBatch(_strokeMeshes, _strokeLayer);
        // Shapes come in either winding; nothing here is seen from behind.
        Rlgl.DisableBackfaceCulling();
        ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public Vector2 ScreenSize { get; private set; }

    public void BeginFrame()
    {
        ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _settledStrokes.BeginFrame();
        if (++_framesSinceRelease >= ReleaseInterval)
        {
            _framesSinceRelease = 0;
            _textures.ReleaseCollected();
        }
    }

    /// <summary>Closes clips left open, so a faulty widget cannot clip the next frame; uploads one texture named ahead.</summary>
    public void EndFrame()
    {
        _settledStrokes.Flush();
        if (_clips.Clear()) Raylib.EndScissorMode();
        _settledStrokes.Clipped = false;
        _textures.UploadNextAhead();
    }

    /// <summary>Textures to upload before they are first drawn, one per frame from the next frame on.</summary>
    public void PrepareAhead(IEnumerable<EngineTexture> textures) => _textures.PrepareAhead(textures);

    public void Clear(EngineColor color)
    {
        _settledStrokes.Flush();
        Raylib.ClearBackground(color.ToRaylib());
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, EngineColor color)
    {
        _settledStrokes.Flush();
        if (points.IsEmpty || !(width > 0)) return;
        if (!StrokeStrip.Build(points, width * 0.5f, _strip))
        {
            FillCircle(points[0], width * 0.5f, color);
            return;
        }
        DrawStrip(color);
    }

    public void DrawRetainedPolyline(RetainedStroke stroke, ReadOnlySpan<Vector2> worldPoints, float worldWidth, EngineColor color, in ViewTransform view)
    {
        if (worldPoints.IsEmpty || !(worldWidth > 0)) return;
        if (_settledStrokes.TryDraw(stroke, worldPoints, worldWidth, color, view)) return;
        if (_screenPoints.Length < worldPoints.Length) _screenPoints = new Vector2[Math.Max(worldPoints.Length, _screenPoints.Length * 2)];
        for (int i = 0; i < worldPoints.Length; i++) _screenPoints[i] = view.WorldToScreen(worldPoints[i]);
        DrawPolyline(_screenPoints.AsSpan(0, worldPoints.Length), worldWidth * view.PixelsPerUnit, color);
    }

    public void FillCircle(Vector2 centre, float radius, EngineColor color)
    {
        _settledStrokes.Flush();
        if (!(radius > 0)) return;
        ShapeStrips.Circle(centre, radius, _strip);
        DrawStrip(color);
    }

    public void FillRect(Vector2 centre, Vector2 size, float rotationDegrees, EngineColor color)
    {
        _settledStrokes.Flush();
        ShapeStrips.Rectangle(centre, size, rotationDegrees * (MathF.PI / 180f), _strip);
        DrawStrip(color);
    }

    public void FillRoundedRect(Vector2 min, Vector2 max, float cornerRadius, EngineColor color)
    {
        _settledStrokes.Flush();
        if (!(max.X > min.X && max.Y > min.Y)) return;
        ShapeStrips.RoundedRectangle(min, max, cornerRadius, _strip);
        DrawStrip(color);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, EngineColor color)
    {
        _settledStrokes.Flush();
        ShapeStrips.Triangle(a, b, c, _strip);
        DrawStrip(color);
    }

    public void DrawTexture(EngineTexture texture, RectF source, Vector2 centre, Vector2 size, float rotationDegrees, EngineColor tint)
    {
        _settledStrokes.Flush();
        var gpu = _textures.Get(texture);
        // A negative size mirrors like a negative source does.
        var region = new Rectangle(source.X, source.Y, size.X < 0 ? -source.Width : source.Width, size.Y < 0 ? -source.Height : source.Height);
        var extent = Vector2.Abs(size);
        var destination = new Rectangle(centre.X, ScreenSize.Y - centre.Y, extent.X, extent.Y);
        // Counter-clockwise on a y-up screen is clockwise on raylib's y-down one.
        Raylib.DrawTexturePro(gpu, region, destination, extent * 0.5f, -rotationDegrees, tint.ToRaylib());
    }

    public void DrawTexturedTriangles(EngineTexture texture, ReadOnlySpan<TexturedVertex> vertices, EngineColor tint)
    {
        _settledStrokes.Flush();
        int triangles = vertices.Length / 3;
        if (triangles == 0) return;
        var gpu = _textures.Get(texture);
        var colour = tint.ToRaylib();
        float height = ScreenSize.Y;

        // Quads with the last corner repeated: raylib keeps a texture only with its quad batches.
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (int t = 0; t < triangles; t++)
        {
            var a = vertices[3 * t];
            var b = vertices[3 * t + 1];
            var c = vertices[3 * t + 2];
            Rlgl.TexCoord2f(a.Uv.X, a.Uv.Y);
            Rlgl.Vertex2f(a.Position.X, height - a.Position.Y);
            Rlgl.TexCoord2f(b.Uv.X, b.Uv.Y);
            Rlgl.Vertex2f(b.Position.X, height - b.Position.Y);
            Rlgl.TexCoord2f(c.Uv.X, c.Uv.Y);
            Rlgl.Vertex2f(c.Position.X, height - c.Position.Y);
            Rlgl.Vertex2f(c.Position.X, height - c.Position.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawText(string text, Vector2 topLeft, float size, EngineColor color)
    {
        _settledStrokes.Flush();
        if (string.IsNullOrEmpty(text) || !(size > 0)) return;
        _font.Draw(text, new Vector2(topLeft.X, ScreenSize.Y - topLeft.Y), size, color.ToRaylib());
    }

    /// <summary>Text from a buffer rather than a string, for what must not allocate (the frame statistics).</summary>
    internal void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, EngineColor color)
    {
        _settledStrokes.Flush();
        if (text.IsEmpty || !(size > 0)) return;
        _font.Draw(text, new Vector2(topLeft.X, ScreenSize.Y - topLeft.Y), size, color.ToRaylib());
    }

    public Vector2 MeasureText(string text, float size) =>
        string.IsNullOrEmpty(text) || !(size > 0) ? Vector2.Zero : _font.Measure(text, size);

    public void BeginClip(RectF screenRect)
    {
        _settledStrokes.Flush();
        var area = _clips.Push(screenRect);
        _settledStrokes.Clipped = true;
        ApplyScissor(area);
    }

    public void EndClip()
    {
        _settledStrokes.Flush();
        if (!_clips.Pop(out var outer)) return;
        _settledStrokes.Clipped = _clips.Any;
        if (outer is { } area) ApplyScissor(area);
        else Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        _settledStrokes.Dispose();
        _strokeMeshes.Dispose();
        _strokeLayer.Dispose();
        _textures.Dispose();
        _font.Dispose();
    }

    private void ApplyScissor(RectF area)
    {
        int left = (int)MathF.Floor(area.X);
        int right = (int)MathF.Ceiling(area.X + area.Width);
        int top = (int)MathF.Floor(ScreenSize.Y - (area.Y + area.Height));
        int bottom = (int)MathF.Ceiling(ScreenSize.Y - area.Y);
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    private void DrawStrip(EngineColor color)
    {
        if (_strip.Count < 3) return;
        _strip.FlipY(ScreenSize.Y);
        // Raylib's strip call keeps whatever texture the batch has; solid shapes need the white one.
        Rlgl.SetTexture(_whiteTexture);
        fixed (Vector2* vertices = _strip.Vertices) Raylib.DrawTriangleStrip(vertices, _strip.Count, color.ToRaylib());
    }
}
