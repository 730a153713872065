/*
 * Draws a BenchLayout with direct raylib calls, as the yardstick for the engine's renderer. The
 * constructor does the one-time work: it flips the lines, uploads the star and loads the font.
 * Draw then only reads that state and must run between BeginDrawing and EndDrawing, as BenchRun
 * arranges. Textures live in the window's graphics context, so the window has to be open before
 * construction and stay open until after Dispose.
 */
using System.Numerics;
using Inkroad.Engine.Desktop;
using Inkroad.TestScene;
using Raylib_cs;

namespace Inkroad.RenderBench;

/// <summary>
/// The same layout drawn straight with raylib, as a raylib program would: each line as
/// DrawSplineLinear (rectangles per segment) with round end caps, each star with
/// DrawTexturePro, each button with two DrawRectangleRounded (edge and face) and a centred DrawTextEx.
/// </summary>
internal sealed unsafe class PlainScene : IDisposable
{
    private readonly BenchLayout _layout;
    private readonly Vector2[][] _lines;
    private readonly Texture2D _star;
    private readonly Font _font;
    private readonly Raylib_cs.Color _sky = ShowcaseScene.Sky.ToRaylib();
    private readonly Raylib_cs.Color _ink = ShowcaseScene.Ink.ToRaylib();
    private readonly Raylib_cs.Color _face = ShowcaseScene.ButtonGreen.ToRaylib();
    private readonly Raylib_cs.Color _edge = ShowcaseScene.ButtonEdge.ToRaylib();

    public PlainScene(BenchLayout layout)
    {
        _layout = layout;
        // Raylib's screen grows down.
        _lines = layout.Lines.Select(line => line.Select(p => new Vector2(p.X, BenchLayout.Height - p.Y)).ToArray()).ToArray();

        var texture = ShowcaseScene.StarTexture();
        // The pixels are pinned because raylib reads them through a raw pointer; once uploaded,
        // the texture no longer needs the managed array.
        fixed (byte* pixels = texture.Pixels)
            _star = Raylib.LoadTextureFromImage(new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        // Trilinear filtering blends between mipmap levels, so they are generated before the
        // filter is set.
        Raylib.GenTextureMipmaps(ref _star);
        Raylib.SetTextureFilter(_star, TextureFilter.Trilinear);

        var path = SystemFontFinder.FindSans(out _);
        // Without a system font the built-in one is used, which Dispose must recognise.
        _font = path is null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(path, 96, TextCodepoints.All, TextCodepoints.All.Length);
        Raylib.GenTextureMipmaps(ref _font.Texture);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
    }

    public void Draw()
    {
        Raylib.ClearBackground(_sky);
        float radius = BenchLayout.LineWidth / 2;
        foreach (var line in _lines)
        {
            Raylib.DrawSplineLinear(line, line.Length, BenchLayout.LineWidth, _ink);
            Raylib.DrawCircleV(line[0], radius, _ink);
            Raylib.DrawCircleV(line[^1], radius, _ink);
        }

        var source = new Rectangle(0, 0, _star.Width, _star.Height);
        var half = new Vector2(BenchLayout.StarSize / 2);
        // With half the size as origin, the rectangle's position is the star's centre and the
        // pivot of its turn. The angle is negated because raylib turns clockwise and the layout
        // counts counter-clockwise.
        foreach (var (centre, rotation) in _layout.Stars)
            Raylib.DrawTexturePro(_star, source, new Rectangle(centre.X, BenchLayout.Height - centre.Y, BenchLayout.StarSize, BenchLayout.StarSize), half, -rotation, Raylib_cs.Color.White);

        var size = BenchLayout.ButtonSize;
        // Raylib takes the corner as a share of half the shorter side: 2 * 16 / 56 = 0.571 gives a
        // radius of 16 pixels.
        float roundness = 2 * BenchLayout.CornerRadius / MathF.Min(size.X, size.Y);
        var edgeDrop = new Vector2(0, size.Y * ShowcaseScene.EdgeDrop);
        foreach (var (centre, label) in _layout.Buttons)
        {
            // Flips y and moves from centre to corner: a centre of (120, 140) gives (45, 552).
            var topLeft = new Vector2(centre.X - size.X / 2, BenchLayout.Height - centre.Y - size.Y / 2);
            Raylib.DrawRectangleRounded(new Rectangle(topLeft + edgeDrop, size), roundness, 8, _edge);
            Raylib.DrawRectangleRounded(new Rectangle(topLeft, size), roundness, 8, _face);
            var extent = Raylib.MeasureTextEx(_font, label, BenchLayout.LabelSize, 0);
            Raylib.DrawTextEx(_font, label, topLeft + (size - extent) / 2, BenchLayout.LabelSize, 0, Raylib_cs.Color.White);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_star);
        // The default font belongs to raylib, so only a font loaded here is unloaded; the texture
        // ids tell them apart.
        if (_font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(_font);
    }
}
