/*
 * Draws the bin as stroked lines around the box's centre, y upward, all in the ink colour.
 */
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>A bin with its lid and handle: throw every line away.</summary>
public sealed class TrashIcon : IconGraphic
{
    private const float Stroke = 0.09f;

    protected override void Draw(IconBox box, Color ink, Color cutOut)
    {
        box.Line(Stroke, ink, new(-0.36f, 0.22f), new(0.36f, 0.22f));
        box.Line(Stroke, ink, new(-0.1f, 0.22f), new(-0.1f, 0.35f), new(0.1f, 0.35f), new(0.1f, 0.22f));
        box.Line(Stroke, ink, new(-0.27f, 0.1f), new(-0.22f, -0.38f), new(0.22f, -0.38f), new(0.27f, 0.1f));
        // The two ribs are thinner, 0.8 × 0.09 = 0.072, and lean inward towards the bottom like
        // the walls.
        box.Line(Stroke * 0.8f, ink, new(-0.09f, 0.02f), new(-0.08f, -0.27f));
        box.Line(Stroke * 0.8f, ink, new(0.09f, 0.02f), new(0.08f, -0.27f));
    }
}
