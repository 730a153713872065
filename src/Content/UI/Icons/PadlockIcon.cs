/*
 * Builds the lock from overlapping ink shapes, then paints the keyhole last in the cut-out colour,
 * since ink drawn later would cover it.
 */
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>A padlock with its shackle and keyhole: not open yet.</summary>
public sealed class PadlockIcon : IconGraphic
{
    protected override void Draw(IconBox box, Color ink, Color cutOut)
    {
        box.Arc(0f, 0.08f, 0.2f, 0f, 180f, 0.1f, ink);
        // Straight legs run from the arc's ends to -0.02, below the body's top at 0.04, leaving no
        // gap.
        box.Line(0.1f, ink, new(-0.2f, 0.08f), new(-0.2f, -0.02f));
        box.Line(0.1f, ink, new(0.2f, 0.08f), new(0.2f, -0.02f));
        box.RoundedRect(-0.33f, -0.42f, 0.33f, 0.04f, 0.08f, ink);
        box.Circle(0f, -0.14f, 0.07f, cutOut);
        box.Bar(new(0f, -0.14f), new(0f, -0.29f), 0.06f, cutOut);
    }
}
