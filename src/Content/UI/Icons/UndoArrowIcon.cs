using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>An arrow pointing left whose tail turns back down round the right: take the last line back.</summary>
public sealed class UndoArrowIcon : IconGraphic
{
    private const float Stroke = 0.12f;
    private const float TopY = 0.16f;
    private const float BendX = 0.08f;
    private const float BendRadius = 0.2f;

    protected override void Draw(IconBox box, Color ink, Color cutOut)
    {
        box.Triangle(new(-0.40f, TopY), new(-0.18f, TopY + 0.19f), new(-0.18f, TopY - 0.19f), ink);
        box.Line(Stroke, ink, new(-0.22f, TopY), new(BendX, TopY));
        box.Arc(BendX, TopY - BendRadius, BendRadius, 90f, -90f, Stroke, ink);
        box.Line(Stroke, ink, new(BendX, TopY - BendRadius * 2f), new(-0.12f, TopY - BendRadius * 2f));
    }
}
