using System.Numerics;
using Game._Scripts.Helpers;
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Hints;

/// <summary>
/// How to zoom, for the input at hand: with a mouse, a mouse whose wheel rolls between up and down
/// arrows; on a touch screen, two hands spreading apart and closing again.
/// </summary>
public sealed class ZoomHint : HintGraphic
{
    private static readonly Vector2 UpRight = Vector2.Normalize(new Vector2(1f, 1f));

    protected override float Period => 0.9f;

    protected override void OnDraw(IRenderer renderer, RectF screenRect, Color tint)
    {
        var ink = new HintInk(renderer, tint.A);
        var centre = screenRect.Center;
        float size = screenRect.Height * 0.5f;
        if (TouchPlatform.IsCurrent)
        {
            float spread = size * (0.15f + 0.35f * Phase);
            ink.PointingHand(centre + UpRight * spread, UpRight, size);
            ink.PointingHand(centre - UpRight * spread, -UpRight, size);
            return;
        }
        ink.Mouse(centre, size, Phase);
        var above = new Vector2(0f, size * 0.62f);
        ink.Arrow(centre + above, centre + above * 1.5f, size * 0.06f);
        ink.Arrow(centre - above, centre - above * 1.5f, size * 0.06f);
    }
}
