using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>A ring broken at the top with a bar through the gap: close the game.</summary>
public sealed class PowerIcon : IconGraphic
{
    protected override void Draw(IconBox box, Color ink, Color cutOut)
    {
        box.Arc(0f, -0.04f, 0.3f, 120f, 420f, 0.12f, ink);
        box.Line(0.12f, ink, new(0f, 0.4f), new(0f, 0.02f));
    }
}
