/*
 * Paints a horizontal drag gesture, with Phase from HintGraphic moving the hand and the rect's
 * size setting the scale; the arrows stay still.
 */
using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Hints;

/// <summary>A hand that drags across the middle of its rect and back, under a two-way arrow.</summary>
public sealed class SwipeHint : HintGraphic
{
    private static readonly Vector2 Pointing = Vector2.Normalize(new Vector2(-0.2f, 1f));

    protected override float Period => 1.1f;

    protected override void OnDraw(IRenderer renderer, RectF screenRect, Color tint)
    {
        var ink = new HintInk(renderer, tint.A);
        float size = screenRect.Height * 0.5f;
        float reach = screenRect.Width * 0.3f;
        var centre = screenRect.Center;
        var arrowY = new Vector2(0f, size * 0.35f);
        // Two arrows leave the same centre point in opposite directions and read as one.
        ink.Arrow(centre + arrowY, centre + arrowY + new Vector2(reach, 0f), size * 0.06f);
        ink.Arrow(centre + arrowY, centre + arrowY - new Vector2(reach, 0f), size * 0.06f);
        // Maps phase 0, 0.5 and 1 to -reach, 0 and +reach; the default yoyo loop brings the hand
        // back.
        var tip = centre + new Vector2(reach * (2f * Phase - 1f), 0f);
        ink.PointingHand(tip, Pointing, size);
    }
}
