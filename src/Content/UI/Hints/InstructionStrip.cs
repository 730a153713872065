using System.Numerics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Inkroad.Content.UI.Hints;

/// <summary>
/// A hint's text on a soft rounded strip that fits it, wrapped at spaces to the rect's width: the
/// tutorial's instruction line, and the HUD's hints and tooltips. The alignment places the strip
/// in its rect: hanging from the top edge, resting on the bottom one or in the middle, and against
/// the left, the middle or the right. The wrap is worked out again only when the text or the
/// width changes.
/// </summary>
public sealed class InstructionStrip : Text
{
    private static readonly Color Strip = new(0.1f, 0.12f, 0.2f, 0.62f);
    private const float PaddingShare = 0.45f;
    private const float LineSpacing = 1.2f;

    // Room for a few lines from the start, so a first wrap of a short text allocates nothing.
    private readonly List<string> _lines = new(4);
    private string? _wrappedContent;
    private float _wrappedWidth = -1f;

    public InstructionStrip()
    {
        RaycastTarget = false;
        Shadow = true;
        Alignment = TextAnchor.LowerCenter;
    }

    protected override void OnDraw(IRenderer renderer, RectF screenRect, Color tint)
    {
        if (Content.Length == 0) return;
        float size = FontSize * PixelScale;
        float padding = size * PaddingShare;
        Wrap(renderer, size, screenRect.Width - 2f * padding);

        float widest = 0f;
        foreach (var line in _lines) widest = MathF.Max(widest, renderer.MeasureText(line, size).X);
        float width = widest + 2f * padding;
        float height = _lines.Count * size * LineSpacing + padding * 2f - size * (LineSpacing - 1f);
        float left = ((int)Alignment % 3) switch
        {
            0 => screenRect.X,
            1 => screenRect.Center.X - width / 2f,
            _ => screenRect.X + screenRect.Width - width,
        };
        float bottom = ((int)Alignment / 3) switch
        {
            0 => screenRect.Y + screenRect.Height - height,
            1 => screenRect.Center.Y - height / 2f,
            _ => screenRect.Y,
        };
        var min = new Vector2(left, bottom);
        var max = new Vector2(left + width, bottom + height);
        renderer.FillRoundedRect(min, max, size * 0.6f, Strip.WithAlpha(Strip.A * tint.A));

        var shadow = ShadowColor.WithAlpha(ShadowColor.A * tint.A);
        float top = max.Y - padding;
        float middle = left + width / 2f;
        foreach (var line in _lines)
        {
            float x = middle - renderer.MeasureText(line, size).X / 2f;
            renderer.DrawText(line, new Vector2(x, top) + ShadowOffset * PixelScale, size, shadow);
            renderer.DrawText(line, new Vector2(x, top), size, tint);
            top -= size * LineSpacing;
        }
    }

    private void Wrap(IRenderer renderer, float size, float width)
    {
        if (ReferenceEquals(_wrappedContent, Content) && _wrappedWidth == width) return;
        _wrappedContent = Content;
        _wrappedWidth = width;
        _lines.Clear();
        if (renderer.MeasureText(Content, size).X <= width)
        {
            _lines.Add(Content);
            return;
        }
        var words = Content.Split(' ');
        string line = "";
        foreach (var word in words)
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && renderer.MeasureText(longer, size).X > width)
            {
                _lines.Add(line);
                line = word;
            }
            else line = longer;
        }
        _lines.Add(line);
    }
}
