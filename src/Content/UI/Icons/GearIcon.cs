using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>A cog with eight teeth and a hole in the middle: the settings.</summary>
public sealed class GearIcon : IconGraphic
{
    private const int Teeth = 8;
    private const float ToothWidth = 0.15f;

    protected override void Draw(IconBox box, Color ink, Color cutOut)
    {
        for (int i = 0; i < Teeth; i++)
        {
            float degrees = 360f / Teeth * (i + 0.5f);
            box.Bar(IconBox.OnCircle(0f, 0f, 0.2f, degrees), IconBox.OnCircle(0f, 0f, 0.45f, degrees), ToothWidth, ink);
        }
        box.Circle(0f, 0f, 0.34f, ink);
        box.Circle(0f, 0f, 0.13f, cutOut);
    }
}
