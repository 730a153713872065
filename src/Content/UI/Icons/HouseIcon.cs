using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>A house with a chimney and a door: back to the menu.</summary>
public sealed class HouseIcon : IconGraphic
{
    protected override void Draw(IconBox box, Color ink, Color cutOut)
    {
        box.RoundedRect(0.14f, 0.12f, 0.26f, 0.38f, 0.02f, ink);
        box.Line(0.1f, ink, new(-0.38f, 0.02f), new(0f, 0.38f), new(0.38f, 0.02f));
        box.Triangle(new(-0.34f, 0.04f), new(0f, 0.36f), new(0.34f, 0.04f), ink);
        box.RoundedRect(-0.27f, -0.38f, 0.27f, 0.06f, 0.05f, ink);
        box.RoundedRect(-0.08f, -0.38f, 0.08f, -0.1f, 0.04f, cutOut);
    }
}
