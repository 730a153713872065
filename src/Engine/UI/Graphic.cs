using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.UI;

/// <summary>
/// Something an interface draws in its rect. Subclasses draw in <see cref="OnDraw"/> with the
/// final colour; icons made of vector shapes draw themselves there through the renderer's
/// primitives, sized from the rect, so they stay crisp at any window size.
/// </summary>
public abstract class Graphic : Component, IHasColor
{
    private Selectable? _stateOwner;
    private Color _stateColor = Color.White;
    private float _stateSaturation = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer presses stop at this graphic; off lets them through to what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Screen pixels per reference pixel where this graphic was last drawn (for sizes such as stroke widths).</summary>
    protected float PixelScale { get; private set; } = 1f;

    /// <summary>Draws in <paramref name="tint"/>: <see cref="Color"/> with the state of its selectable or any fading applied.</summary>
    protected abstract void OnDraw(IRenderer renderer, RectF screenRect, Color tint);

    internal void Draw(IRenderer renderer, RectF screenRect, Vector2 unit, UiFade fade)
    {
        PixelScale = MathF.Min(MathF.Abs(unit.X), MathF.Abs(unit.Y));
        var tint = _stateOwner is not null
            ? Desaturate(Color, _stateSaturation) * _stateColor
            : Desaturate(Color, fade.Saturation) with { A = Color.A * fade.Alpha };
        if (tint.A <= 0f) return;
        OnDraw(renderer, screenRect, tint);
    }

    /// <summary>A selectable shows its state on its target graphic; null hands the graphic back to its own colour.</summary>
    internal void ShowState(Selectable? owner, Color color, float saturation)
    {
        _stateOwner = owner;
        _stateColor = owner is null ? Color.White : color;
        _stateSaturation = owner is null ? 1f : saturation;
    }

    internal bool IsStateOf(Selectable owner) => ReferenceEquals(_stateOwner, owner);

    private static Color Desaturate(Color c, float saturation)
    {
        if (saturation >= 1f) return c;
        float grey = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        return new Color(grey + (c.R - grey) * saturation, grey + (c.G - grey) * saturation, grey + (c.B - grey) * saturation, c.A);
    }
}
