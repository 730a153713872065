using Raylib_cs;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// The desktop's sans typeface rasterised on the CPU: glyphs at a large size in one atlas, with
/// its mipmaps made here too (a software driver's own cost a shader compile of about 100 ms).
/// Nothing of this needs the window, so it can be made while the window opens; <see
/// cref="TextFont.Upload"/> puts it on the GPU.
/// </summary>
public sealed unsafe class Typeface
{
    internal const int GlyphSize = 96;
    // Raylib's own gap round each glyph in the atlas.
    private const int GlyphPadding = 4;

    private Typeface(string problem) => Problem = problem;

    private Typeface(Font font, byte[] mipmaps, int levels, int width, int height)
    {
        Font = font;
        Mipmaps = mipmaps;
        Levels = levels;
        Width = width;
        Height = height;
        Problem = "";
    }

    /// <summary>The glyphs, without their texture yet; null when no typeface could be read.</summary>
    internal Font? Font { get; }
    internal byte[] Mipmaps { get; } = [];
    internal int Levels { get; }
    internal int Width { get; }
    internal int Height { get; }

    /// <summary>Why there is no typeface, when there is none.</summary>
    internal string Problem { get; }

    /// <summary>Starts rasterising on a worker; the task never fails (a missing typeface is a <see cref="Problem"/>).</summary>
    public static Task<Typeface> StartRasterising() => Task.Run(Rasterise);

    /// <summary>What raylib's LoadFontEx does, but stopping before the GPU and with the atlas's mipmaps.</summary>
    public static Typeface Rasterise()
    {
        var path = SystemFontFinder.FindSans(out var problem);
        if (path is null) return new Typeface(problem ?? "no typeface found");
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Typeface($"{path} could not be read: {e.Message}");
        }

        var codepoints = TextCodepoints.All;
        var font = new Font { BaseSize = GlyphSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding };
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            font.Glyphs = Raylib.LoadFontData(data, file.Length, GlyphSize, wanted, codepoints.Length, FontType.Default);
        if (font.Glyphs is null) return new Typeface($"{path} could not be loaded");

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, codepoints.Length, GlyphSize, GlyphPadding, 0);
        font.Recs = recs;
        var (chain, levels) = new MipChain().Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2), atlas.Width, atlas.Height, channels: 2);
        var typeface = new Typeface(font, chain, levels, atlas.Width, atlas.Height);
        Raylib.UnloadImage(atlas);
        return typeface;
    }
}
