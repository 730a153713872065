using System.Globalization;
using System.Numerics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// F3's panel: frames per second, the frame's time split into logic,
/// drawing submission and the rest, the lines in view and their points, and the bytes the main
/// thread allocated in the last second. Hidden at start. It sits where it covers no button: the
/// first of the top-left corner, the bottom middle, the top middle and the other corners that is
/// clear, else the top-left corner. Its text is written into a buffer it keeps, so showing it
/// allocates nothing.
/// </summary>
internal sealed class FrameStatsOverlay
{
    private const float TextSize = 18f;
    private const float Margin = 8f;
    private const float Padding = 8f;
    private const int LineCount = 3;
    private static readonly Color Panel = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Ink = Color.White;

    private readonly char[] _buffer = new char[96];
    private int _length;

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    public void Draw(RaylibRenderer renderer, FrameStatistics stats, RenderSystem rendering, UiSystem ui)
    {
        if (!Visible) return;
        var screen = renderer.ScreenSize;
        var panel = Place(screen, ui);
        var topLeft = new Vector2(panel.X, panel.Y + panel.Height);
        renderer.FillRoundedRect(panel.Min, panel.Max, Padding, Panel);

        var at = topLeft + new Vector2(Padding, -Padding);
        _length = 0;
        Add(stats.FramesPerSecond); Add(" fps, "); Add(stats.LogicMilliseconds + stats.DrawMilliseconds + stats.RestMilliseconds); Add(" ms a frame");
        renderer.DrawText(Text, at, TextSize, Ink);
        _length = 0;
        Add("logic "); Add(stats.LogicMilliseconds); Add(", draw "); Add(stats.DrawMilliseconds); Add(", rest "); Add(stats.RestMilliseconds); Add(" ms");
        renderer.DrawText(Text, at - new Vector2(0, TextSize), TextSize, Ink);
        _length = 0;
        Add(rendering.LinesDrawn); Add(" lines, "); Add(rendering.LinePointsDrawn); Add(" points, "); Add(stats.BytesLastSecond); Add(" B/s");
        renderer.DrawText(Text, at - new Vector2(0, 2 * TextSize), TextSize, Ink);
    }

    /// <summary>The panel's rect: the first place clear of every button.</summary>
    internal static RectF Place(Vector2 screen, UiSystem ui)
    {
        float width = Width(), height = Height;
        float left = Margin, middle = (screen.X - width) / 2f, right = screen.X - Margin - width;
        float bottom = Margin, top = screen.Y - Margin - height;
        var first = new RectF(left, top, width, height);
        if (!ui.AnySelectableIn(first)) return first;
        ReadOnlySpan<Vector2> others = [new(middle, bottom), new(middle, top), new(left, bottom), new(right, bottom), new(right, top)];
        foreach (var at in others)
        {
            var place = new RectF(at.X, at.Y, width, height);
            if (!ui.AnySelectableIn(place)) return place;
        }
        return first;
    }

    private static float Height => LineCount * TextSize + 2 * Padding;

    private ReadOnlySpan<char> Text => _buffer.AsSpan(0, _length);

    // Wide enough for the longest line at this size.
    private static float Width() => 0.55f * TextSize * 40 + 2 * Padding;

    private void Add(ReadOnlySpan<char> text)
    {
        int n = Math.Min(text.Length, _buffer.Length - _length);
        text[..n].CopyTo(_buffer.AsSpan(_length));
        _length += n;
    }

    private void Add(long value)
    {
        if (value.TryFormat(_buffer.AsSpan(_length), out int written, default, CultureInfo.InvariantCulture)) _length += written;
    }

    private void Add(double value)
    {
        if (value.TryFormat(_buffer.AsSpan(_length), out int written, "0.0", CultureInfo.InvariantCulture)) _length += written;
    }
}
