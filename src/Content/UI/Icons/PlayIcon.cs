using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>A triangle with rounded corners pointing right: carry on.</summary>
public sealed class PlayIcon : IconGraphic
{
    protected override void Draw(IconBox box, Color ink, Color cutOut)
    {
        box.Triangle(new(-0.2f, 0.3f), new(-0.2f, -0.3f), new(0.3f, 0f), ink);
        box.Line(0.1f, ink, new(-0.2f, 0.3f), new(-0.2f, -0.3f), new(0.3f, 0f), new(-0.2f, 0.3f));
    }
}
