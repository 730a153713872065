using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>A chevron pointing right: on to the next level.</summary>
public sealed class ChevronIcon : IconGraphic
{
    protected override void Draw(IconBox box, Color ink, Color cutOut) =>
        box.Line(0.18f, ink, new(-0.1f, 0.3f), new(0.17f, 0f), new(-0.1f, -0.3f));
}
