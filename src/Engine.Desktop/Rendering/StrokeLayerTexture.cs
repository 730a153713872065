using System.Numerics;
using Inkroad.Engine.Rendering;
using Raylib_cs;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// The settled strokes' picture as a raylib render texture. It holds premultiplied colour: a
/// stroke's colour blends as it would on the screen while its coverage adds up in alpha, and
/// the picture is shown with premultiplied blending, so edges and see-through strokes come out
/// as if drawn straight on the screen, with no dark fringe from the transparent background.
/// Texels are shown one to one with screen pixels, unfiltered. On a multisampled screen the
/// strokes are drawn into a buffer with as many samples, averaged into the texture once drawn,
/// so their edges are smoothed as the screen's are; that buffer is freed at once, as it is four
/// times the texture's size.
/// </summary>
internal sealed class StrokeLayerTexture : IStrokeLayerTarget, IDisposable
{
    // Sizes go up in these steps, and a texture this much too large is kept, so a view that moves does not reload it every time.
    private const int SizeStep = 128;
    private const int Slack = 2 * SizeStep;

    private readonly int _samples;
    private RenderTexture2D _texture;
    private bool _loaded;
    private uint _multisampled;
    private uint _multisampledColour;

    /// <summary>Needs the window open and the screen bound for drawing: it asks how many samples the screen's pixels have.</summary>
    public StrokeLayerTexture()
    {
        _samples = GlLibrary.BoundSamples() ?? -1;
        Available = _samples >= 0 && (_samples <= 1 || GlLibrary.CanResolveMultisampled());
    }

    public bool Available { get; }

    /// <summary>Samples per pixel of the screen, which the strokes are drawn with; -1 when unknown.</summary>
    public int Samples => _samples;

    public Vector2 Begin(int width, int height)
    {
        int w = _texture.Texture.Width, h = _texture.Texture.Height;
        if (!_loaded || w < width || h < height || w > width + Slack || h > height + Slack)
        {
            Clear();
            _texture = Raylib.LoadRenderTexture(RoundUp(width), RoundUp(height));
            _loaded = true;
        }
        Raylib.BeginTextureMode(_samples > 1 ? Multisampled() : _texture);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Rows top first, as the screen keeps them, so that samples fall where they fall on the screen.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, _texture.Texture.Width, 0, _texture.Texture.Height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetBlendFactorsSeparate(
            Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        return new Vector2(_texture.Texture.Width, _texture.Texture.Height);
    }

    public void End()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        if (_multisampled == 0) return;
        GlLibrary.Resolve(_multisampled, _texture.Id, _texture.Texture.Width, _texture.Texture.Height);
        Rlgl.UnloadFramebuffer(_multisampled);
        GlLibrary.DeleteColourBuffer(_multisampledColour);
        _multisampled = _multisampledColour = 0;
    }

    public void Draw(RectF source, Vector2 screenCorner, float screenHeight)
    {
        var texture = _texture.Texture;
        // The texture's first row is the picture's top.
        float u0 = source.X / texture.Width, u1 = (source.X + source.Width) / texture.Width;
        float v0 = 1 - source.Y / texture.Height, v1 = 1 - (source.Y + source.Height) / texture.Height;
        float left = screenCorner.X, right = screenCorner.X + source.Width;
        float top = screenHeight - (screenCorner.Y + source.Height), bottom = screenHeight - screenCorner.Y;

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(left, top);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(left, bottom);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(right, bottom);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(right, top);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
    }

    public void Clear()
    {
        if (_loaded) Raylib.UnloadRenderTexture(_texture);
        _loaded = false;
        _texture = default;
    }

    public void Dispose() => Clear();

    /// <summary>A framebuffer the texture's size with a multisampled colour buffer; raylib draws into it as into the texture.</summary>
    private RenderTexture2D Multisampled()
    {
        int width = _texture.Texture.Width, height = _texture.Texture.Height;
        // Binding another framebuffer must not take what raylib has batched for the screen with it.
        Rlgl.DrawRenderBatchActive();
        _multisampled = Rlgl.LoadFramebuffer();
        _multisampledColour = GlLibrary.MultisampledColourBuffer(width, height, _samples);
        Rlgl.FramebufferAttach(_multisampled, _multisampledColour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
        return _texture with { Id = _multisampled };
    }

    private static int RoundUp(int pixels) => (pixels + SizeStep - 1) / SizeStep * SizeStep;
}
