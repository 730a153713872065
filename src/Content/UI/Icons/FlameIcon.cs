/*
 * Fills two outlines as triangle fans, the outer in ink and then the core over it in the cut-out
 * colour. Both outlines are computed once and shared by all instances.
 */
using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>A flame with a flickering tongue and a hot core: the nitro boost.</summary>
public sealed class FlameIcon : IconGraphic
{
    private static readonly Vector2 OuterCentre = new(0f, -0.12f);
    private static readonly Vector2 InnerCentre = new(0.01f, -0.17f);

    /// <summary>
    /// Each piece omits its end point, so the next must start there: the first curve ends at (0.27,
    /// -0.12), exactly OuterCentre plus 0.27 at 0 degrees.
    /// </summary>
    private static readonly Vector2[] Outer = new OutlineBuilder()
        .Curve(new(0.05f, 0.47f), new(0.36f, 0.14f), new(0.27f, -0.12f))
        .Arc(OuterCentre, 0.27f, 0f, -180f)
        .Curve(new(-0.27f, -0.12f), new(-0.31f, 0.08f), new(-0.18f, 0.24f))
        .Curve(new(-0.18f, 0.24f), new(-0.12f, 0.08f), new(-0.06f, 0.10f))
        .Curve(new(-0.06f, 0.10f), new(0.04f, 0.20f), new(0.05f, 0.47f))
        .ToArray();

    private static readonly Vector2[] Core = new OutlineBuilder()
        .Curve(new(0.03f, 0.16f), new(0.17f, 0.0f), new(0.13f, -0.17f))
        .Arc(InnerCentre, 0.12f, 0f, -180f)
        .Curve(new(-0.11f, -0.17f), new(-0.12f, -0.02f), new(0.03f, 0.16f))
        .ToArray();

    protected override void Draw(IconBox box, Color ink, Color cutOut)
    {
        box.Fan(OuterCentre, Outer, ink);
        box.Fan(InnerCentre, Core, cutOut);
    }
}
