using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.UI;

/// <summary>
/// Lines of text aligned in the rect, each line placed on its own, with an optional soft shadow
/// for busy backgrounds. Sizes are reference pixels; the lines are split once per change of text.
/// </summary>
public class Text : Graphic
{
    private string _content = "";
    private string[] _lines = [];
    // The lines as cut for a width and size, made again only when either or the text changes.
    private string[] _cut = [];
    private (float Width, float Size) _cutFor;

    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (value == _content) return;
            _content = value;
            _lines = value.Length == 0 ? [] : value.Split('\n');
            _cutFor = default;
        }
    }

    /// <summary>The line height in reference pixels.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>A line wider than the rect is cut to fit, ending in "…", rather than running past its edges.</summary>
    public bool CutToWidth { get; set; }

    public bool Shadow { get; set; }
    public Color ShadowColor { get; set; } = Color.Black.WithAlpha(0.25f);

    /// <summary>Reference pixels; down and to the right by default.</summary>
    public Vector2 ShadowOffset { get; set; } = new(3f, -3f);

    protected override void OnDraw(IRenderer renderer, RectF screenRect, Color tint)
    {
        if (_lines.Length == 0) return;
        float size = FontSize * PixelScale;
        var lines = CutToWidth ? CutLines(renderer, screenRect.Width, size) : _lines;
        if (Shadow)
        {
            var shadow = ShadowColor with { A = ShadowColor.A * tint.A };
            DrawLines(renderer, lines, screenRect, size, ShadowOffset * PixelScale, shadow);
        }
        DrawLines(renderer, lines, screenRect, size, Vector2.Zero, tint);
    }

    private string[] CutLines(IRenderer renderer, float width, float size)
    {
        if (_cutFor == (width, size)) return _cut;
        _cutFor = (width, size);
        _cut = Array.ConvertAll(_lines, line => Cut(renderer, line, width, size));
        return _cut;
    }

    /// <summary>The longest start of the line that fits with "…" after it (the whole line when it fits).</summary>
    private static string Cut(IRenderer renderer, string line, float width, float size)
    {
        if (renderer.MeasureText(line, size).X <= width) return line;
        int fits = 0, tooLong = line.Length;
        while (tooLong - fits > 1)
        {
            int middle = (fits + tooLong) / 2;
            if (renderer.MeasureText(Shortened(line, middle), size).X <= width) fits = middle;
            else tooLong = middle;
        }
        return Shortened(line, fits);
    }

    private static string Shortened(string line, int length) => string.Concat(line.AsSpan(0, length).TrimEnd(), "…");

    private void DrawLines(IRenderer renderer, string[] lines, RectF rect, float size, Vector2 offset, Color color)
    {
        int column = (int)Alignment % 3;
        int row = (int)Alignment / 3;
        float blockHeight = lines.Length * size;
        float top = row switch
        {
            0 => rect.Y + rect.Height,
            1 => rect.Y + (rect.Height + blockHeight) / 2f,
            _ => rect.Y + blockHeight,
        };
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            float width = renderer.MeasureText(line, size).X;
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) / 2f,
                _ => rect.X + rect.Width - width,
            };
            renderer.DrawText(line, new Vector2(x, top - i * size) + offset, size, color);
        }
    }
}
