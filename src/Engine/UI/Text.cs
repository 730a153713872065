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

    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (value == _content) return;
            _content = value;
            _lines = value.Length == 0 ? [] : value.Split('\n');
        }
    }

    /// <summary>The line height in reference pixels.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool Shadow { get; set; }
    public Color ShadowColor { get; set; } = Color.Black.WithAlpha(0.25f);

    /// <summary>Reference pixels; down and to the right by default.</summary>
    public Vector2 ShadowOffset { get; set; } = new(3f, -3f);

    protected override void OnDraw(IRenderer renderer, RectF screenRect, Color tint)
    {
        if (_lines.Length == 0) return;
        float size = FontSize * PixelScale;
        if (Shadow)
        {
            var shadow = ShadowColor with { A = ShadowColor.A * tint.A };
            DrawLines(renderer, screenRect, size, ShadowOffset * PixelScale, shadow);
        }
        DrawLines(renderer, screenRect, size, Vector2.Zero, tint);
    }

    private void DrawLines(IRenderer renderer, RectF rect, float size, Vector2 offset, Color color)
    {
        int column = (int)Alignment % 3;
        int row = (int)Alignment / 3;
        float blockHeight = _lines.Length * size;
        float top = row switch
        {
            0 => rect.Y + rect.Height,
            1 => rect.Y + (rect.Height + blockHeight) / 2f,
            _ => rect.Y + blockHeight,
        };
        for (int i = 0; i < _lines.Length; i++)
        {
            string line = _lines[i];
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
