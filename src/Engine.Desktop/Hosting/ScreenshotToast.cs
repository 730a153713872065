using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// A brief note at the bottom of the window after F12: "Screenshot saved" and the file's name,
/// so the player knows the key did something. Drawn over the game after any capture, so it never
/// shows in a picture itself.
/// </summary>
internal sealed class ScreenshotToast
{
    public const string Title = "Screenshot saved";
    private const double ShownSeconds = 2.5;
    private const double FadeSeconds = 0.4;
    // Shares of the window's height.
    private const float TextShare = 0.032f;
    private const float MarginShare = 0.05f;
    private static readonly Color Background = new(0.05f, 0.07f, 0.12f, 0.8f);

    private string? _text;
    private double _shownAt;

    public void Show(string fileName, double now)
    {
        _text = $"{Title}: {fileName}";
        _shownAt = now;
    }

    public void Draw(IRenderer renderer, Vector2 screen, double now)
    {
        if (_text is null) return;
        double age = now - _shownAt;
        if (age > ShownSeconds)
        {
            _text = null;
            return;
        }
        float alpha = (float)Math.Clamp((ShownSeconds - age) / FadeSeconds, 0, 1);
        float size = MathF.Max(14f, screen.Y * TextShare);
        var text = renderer.MeasureText(_text, size);
        var pad = new Vector2(size * 0.8f, size * 0.45f);
        var min = new Vector2((screen.X - text.X) / 2f - pad.X, screen.Y * MarginShare);
        var max = min + text + 2f * pad;
        renderer.FillRoundedRect(min, max, (max.Y - min.Y) / 2f, Background with { A = Background.A * alpha });
        renderer.DrawText(_text, new Vector2(min.X + pad.X, max.Y - pad.Y), size, Color.White with { A = alpha });
    }
}
