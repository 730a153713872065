using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Hints;

/// <summary>
/// Points at the button whose rect it shares: a ring pulses round the button and a hand below it
/// taps upward at its lower edge, so the button itself stays uncovered; for a button at the bottom
/// of the screen the hand comes from above and taps down at its upper edge.
/// </summary>
public sealed class ButtonHint : HintGraphic
{
    private static readonly Vector2 Pointing = Vector2.Normalize(new Vector2(-0.25f, 1f));
    private static readonly Vector2 PointingDown = Vector2.Normalize(new Vector2(-0.25f, -1f));

    /// <summary>The hand above the button, for one near the bottom edge.</summary>
    public bool FromAbove { get; set; }

    protected override float Period => 0.6f;

    protected override void OnDraw(IRenderer renderer, RectF screenRect, Color tint)
    {
        var ink = new HintInk(renderer, tint.A);
        float size = MathF.Min(screenRect.Width, screenRect.Height);
        ink.Ring(screenRect.Center, size * 0.58f, Phase, size * 0.05f);
        float reach = size * (0.04f + 0.14f * Phase);
        var tip = FromAbove
            ? new Vector2(screenRect.Center.X, screenRect.Y + screenRect.Height + reach)
            : new Vector2(screenRect.Center.X, screenRect.Y - reach);
        ink.PointingHand(tip, FromAbove ? PointingDown : Pointing, size * 1.1f);
    }
}
