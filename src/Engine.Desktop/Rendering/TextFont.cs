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
    private const int GlyphSize = 96;
    // Raylib's own gap round each glyph in the atlas.
    private const int GlyphPadding = 4;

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

    /// <summary>Loads the desktop's sans typeface, or falls back to raylib's built-in font (saying so once).</summary>
    public static TextFont LoadSystemSans(Logger log)
    {
        var path = SystemFontFinder.FindSans(out var problem);
        if (path is not null)
        {
            var font = Rasterise(path);
            if (Raylib.IsFontValid(font))
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new TextFont(font, ownsFont: true);
            }
            if (font.Glyphs is not null) Raylib.UnloadFont(font);
            problem = $"{path} could not be loaded";
        }
        log.Info($"Text uses raylib's built-in font: {problem}.");
        return new TextFont(Raylib.GetFontDefault(), ownsFont: false);
    }

    /// <summary>
    /// What raylib's LoadFontEx does, but with the atlas's mipmaps made on the CPU and uploaded
    /// with it: a software driver's own mipmaps cost a shader compile of about 100 ms.
    /// </summary>
    private static Font Rasterise(string path)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return default;
        }
        var codepoints = TextCodepoints.All;
        var font = new Font { BaseSize = GlyphSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding };
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            font.Glyphs = Raylib.LoadFontData(data, file.Length, GlyphSize, wanted, codepoints.Length, FontType.Default);
        if (font.Glyphs is null) return default;

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, codepoints.Length, GlyphSize, GlyphPadding, 0);
        font.Recs = recs;
        var (chain, levels) = new MipChain().Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2), atlas.Width, atlas.Height, channels: 2);
        fixed (byte* pixels = chain)
            font.Texture = Raylib.LoadTextureFromImage(atlas with { Data = pixels, Mipmaps = levels });
        Raylib.UnloadImage(atlas);
        return font;
    }

    /// <summary>Draws text with the top of its first line at a raylib point (y down).</summary>
    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        var rest = text.AsSpan();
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
