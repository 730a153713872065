/*
 * Strokes the two diagonals of a square centred on the icon box, both in ink, so the mark stays
 * centred and symmetrical.
 */
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>Two crossed strokes: close this card.</summary>
public sealed class CrossIcon : IconGraphic
{
    private const float Reach = 0.26f;
    private const float Stroke = 0.16f;

    protected override void Draw(IconBox box, Color ink, Color cutOut)
    {
        box.Line(Stroke, ink, new(-Reach, Reach), new(Reach, -Reach));
        box.Line(Stroke, ink, new(-Reach, -Reach), new(Reach, Reach));
    }
}
