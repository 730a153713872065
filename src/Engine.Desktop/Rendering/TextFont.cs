using System.Numerics;
using System.Text;
using Inkroad.Engine.Logging;
using Raylib_cs;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// The typeface text is drawn in. Glyphs are rasterised once at a large size and scaled down
/// with filtering, so text stays smooth from small labels to big titles. Lines are laid out
/// here, one line height apart, so measuring and drawing agree exactly.
/// </summary>
internal sealed unsafe class TextFont : IDisposable
{

    private readonly Font _font;
    private readonly bool _ownsFont;
    // Gap between letters per pixel of size: the typeface's own spacing, or the tenth the built-in font needs.
    private readonly float _spacingPerSize;
    private byte[] _utf8 = new byte[256];

    private TextFont(Font font, bool ownsFont)
    {
        _font = font;
        _ownsFont = ownsFont;
        _spacingPerSize = ownsFont ? 0f : 0.1f;
    }

    /// <summary>Puts a rasterised typeface on the GPU (the window must be open), or falls back to raylib's built-in font (saying so once).</summary>
    public static TextFont Upload(Typeface typeface, Logger log)
    {
        if (typeface.Font is { } font)
        {
            fixed (byte* pixels = typeface.Mipmaps)
                font.Texture = Raylib.LoadTextureFromImage(new Image
                {
                    Data = pixels,
                    Width = typeface.Width,
                    Height = typeface.Height,
                    Mipmaps = typeface.Levels,
                    Format = PixelFormat.UncompressedGrayAlpha,
                });
            if (Raylib.IsFontValid(font))
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new TextFont(font, ownsFont: true);
            }
            Raylib.UnloadFont(font);
        }
        log.Info($"Text uses raylib's built-in font: {typeface.Problem}.");
        return new TextFont(Raylib.GetFontDefault(), ownsFont: false);
    }

    /// <summary>Draws text with the top of its first line at a raylib point (y down).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        var rest = text;
        var at = topLeft;
        while (true)
        {
            int end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            if (!line.IsEmpty)
                fixed (byte* utf8 = Terminated(line)) Raylib.DrawTextEx(_font, (sbyte*)utf8, at, size, size * _spacingPerSize, color);
            if (end < 0) return;
            rest = rest[(end + 1)..];
            at.Y += size;
        }
    }

    public Vector2 Measure(string text, float size)
    {
        if (text.Length == 0) return Vector2.Zero;
        var rest = text.AsSpan();
        float width = 0f;
        int lines = 1;
        while (true)
        {
            int end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            if (!line.IsEmpty)
                fixed (byte* utf8 = Terminated(line)) width = MathF.Max(width, Raylib.MeasureTextEx(_font, (sbyte*)utf8, size, size * _spacingPerSize).X);
            if (end < 0) return new Vector2(width, lines * size);
            rest = rest[(end + 1)..];
            lines++;
        }
    }

    public void Dispose()
    {
        if (_ownsFont) Raylib.UnloadFont(_font);
    }

    /// <summary>The line as zero-terminated UTF-8 in a reused buffer.</summary>
    private byte[] Terminated(ReadOnlySpan<char> line)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (_utf8.Length < needed) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        int written = Encoding.UTF8.GetBytes(line, _utf8);
        _utf8[written] = 0;
        return _utf8;
    }
}
