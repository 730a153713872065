using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>A balloon on a wavy string, with a shine: lift the car.</summary>
public sealed class BalloonIcon : IconGraphic
{
    protected override void Draw(IconBox box, Color ink, Color cutOut)
    {
        box.Ellipse(0f, 0.12f, 0.26f, 0.31f, ink);
        box.Triangle(new(0f, -0.17f), new(-0.06f, -0.25f), new(0.06f, -0.25f), ink);
        box.Line(0.045f, ink, new(0f, -0.24f), new(-0.05f, -0.32f), new(0.04f, -0.40f), new(-0.01f, -0.48f));
        box.Arc(0f, 0.12f, 0.17f, 115f, 160f, 0.06f, cutOut);
    }
}
