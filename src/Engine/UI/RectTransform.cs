using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.UI;

/// <summary>
/// The layout of a widget inside its parent's rect. Anchors are fractions of the parent rect;
/// <see cref="AnchoredPosition"/> places the pivot relative to the anchor point and
/// <see cref="SizeDelta"/> is the size beyond the anchors' span, both in the parent's units
/// (reference pixels under a canvas). The object's transform scale scales the rect about its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 LocalScale
    {
        get
        {
            var s = Transform.LocalScale;
            return new Vector2(s.X, s.Y);
        }
        set => Transform.LocalScale = new Vector3(value, Transform.LocalScale.Z);
    }

    /// <summary>Fills the parent rect exactly.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>The rect in screen pixels, origin bottom-left.</summary>
    public RectF GetWorldRect()
    {
        UiLayout.Resolve(Transform, out var rect, out _);
        return rect;
    }

    /// <summary>Places this rect in a parent rect given in screen pixels with the parent's screen pixels per unit.</summary>
    internal void Place(RectF parent, Vector2 parentUnit, out RectF rect, out Vector2 unit)
    {
        var anchorLow = parent.Min + parent.Size * AnchorMin;
        var anchorHigh = parent.Min + parent.Size * AnchorMax;
        var scale = LocalScale;
        var size = (anchorHigh - anchorLow + SizeDelta * parentUnit) * scale;
        var pivotPoint = anchorLow + (anchorHigh - anchorLow) * Pivot + AnchoredPosition * parentUnit;
        var min = pivotPoint - size * Pivot;
        // A negative scale mirrors the widget; the rect itself stays the right way round.
        rect = RectF.FromMinMax(Vector2.Min(min, min + size), Vector2.Max(min, min + size));
        unit = parentUnit * scale;
    }
}
