using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>A chevron pointing right (on to the next level) or left (back).</summary>
public sealed class ChevronIcon : IconGraphic
{
    public bool PointsLeft { get; set; }

    protected override void Draw(IconBox box, Color ink, Color cutOut)
    {
        float x = PointsLeft ? -1f : 1f;
        box.Line(0.18f, ink, new(-0.1f * x, 0.3f), new(0.17f * x, 0f), new(-0.1f * x, -0.3f));
    }
}
