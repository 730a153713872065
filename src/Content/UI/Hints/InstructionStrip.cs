/*
 * Lays out and paints a centred block of text whose background is sized from the measured lines.
 * Each draw calls Wrap first, which refills the shared line list only when it is stale; the widest
 * line and the line count then give the strip's size. The strip is filled before the text, and
 * each line's shadow before the line itself, so that later layers cover earlier ones.
 */
using System.Numerics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Inkroad.Content.UI.Hints;

/// <summary>
/// The tutorial's instruction line: large text on a soft rounded strip that fits it, wrapped at
/// spaces to the rect's width and resting on the rect's bottom edge. The wrap is worked out again
/// only when the text or the width changes.
/// </summary>
public sealed class InstructionStrip : Text
{
    private static readonly Color Strip = new(0.1f, 0.12f, 0.2f, 0.62f);
    private const float PaddingShare = 0.45f;
    private const float LineSpacing = 1.2f;

    private readonly List<string> _lines = new();
    private string? _wrappedContent;
    private float _wrappedWidth = -1f;

    public InstructionStrip()
    {
        RaycastTarget = false;
        Shadow = true;
    }

    protected override void OnDraw(IRenderer renderer, RectF screenRect, Color tint)
    {
        if (Content.Length == 0) return;
        float size = FontSize * PixelScale;
        float padding = size * PaddingShare;
        Wrap(renderer, size, screenRect.Width - 2f * padding);

        float widest = 0f;
        foreach (var line in _lines) widest = MathF.Max(widest, renderer.MeasureText(line, size).X);
        // The last line needs no gap below it, so one gap is taken off: two lines at size 100 give
        // 240 + 90 - 20 = 310.
        float height = _lines.Count * size * LineSpacing + padding * 2f - size * (LineSpacing - 1f);
        var min = new Vector2(screenRect.Center.X - widest / 2f - padding, screenRect.Y);
        var max = new Vector2(screenRect.Center.X + widest / 2f + padding, screenRect.Y + height);
        renderer.FillRoundedRect(min, max, size * 0.6f, Strip.WithAlpha(Strip.A * tint.A));

        var shadow = ShadowColor.WithAlpha(ShadowColor.A * tint.A);
        float top = max.Y - padding;
        foreach (var line in _lines)
        {
            float x = screenRect.Center.X - renderer.MeasureText(line, size).X / 2f;
            renderer.DrawText(line, new Vector2(x, top) + ShadowOffset * PixelScale, size, shadow);
            renderer.DrawText(line, new Vector2(x, top), size, tint);
            top -= size * LineSpacing;
        }
    }

    private void Wrap(IRenderer renderer, float size, float width)
    {
        // Compares the string by reference, so an equal text in a new instance is wrapped again.
        if (ReferenceEquals(_wrappedContent, Content) && _wrappedWidth == width) return;
        _wrappedContent = Content;
        _wrappedWidth = width;
        _lines.Clear();
        var words = Content.Split(' ');
        string line = "";
        foreach (var word in words)
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            // A word wider than the strip still gets a line of its own, uncut, because an empty
            // line never breaks.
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
