using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>A lens with its handle to the lower right: look around the level.</summary>
public sealed class MagnifierIcon : IconGraphic
{
    private const float LensX = -0.08f, LensY = 0.08f, LensRadius = 0.27f;

    protected override void Draw(IconBox box, Color ink, Color cutOut)
    {
        box.Arc(LensX, LensY, LensRadius, 0f, 360f, 0.12f, ink);
        var handleStart = IconBox.OnCircle(LensX, LensY, LensRadius + 0.05f, -45f);
        box.Line(0.18f, ink, handleStart, new(0.38f, -0.38f));
    }
}
