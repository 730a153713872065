using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.UI;

/// <summary>Where a widget object sits on the screen, worked out from its canvas down.</summary>
internal static class UiLayout
{
    /// <summary>
    /// The screen rect of an object and its screen pixels per layout unit. A canvas covers the
    /// screen at its scale factor; an object without a rect transform takes its parent's rect; an
    /// object outside any canvas lays out in the screen at one pixel per unit.
    /// </summary>
    public static void Resolve(Transform transform, out RectF rect, out Vector2 unit)
    {
        var go = transform.GameObject;
        var canvas = go.GetComponent<Canvas>();
        if (canvas is not null)
        {
            CanvasRoot(canvas, out rect, out unit);
            return;
        }
        if (transform.Parent is null)
        {
            var size = go.World.UI.ScreenSize;
            rect = new RectF(0, 0, size.X, size.Y);
            unit = Vector2.One;
        }
        else Resolve(transform.Parent, out rect, out unit);

        var own = go.GetComponent<RectTransform>();
        own?.Place(rect, unit, out rect, out unit);
    }

    public static void CanvasRoot(Canvas canvas, out RectF rect, out Vector2 unit)
    {
        rect = canvas.ScreenRect;
        unit = new Vector2(canvas.ScaleFactor);
    }
}
