using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>A tick: done, back to where the player came from.</summary>
public sealed class CheckIcon : IconGraphic
{
    protected override void Draw(IconBox box, Color ink, Color cutOut) =>
        box.Line(0.16f, ink, new(-0.3f, 0.02f), new(-0.08f, -0.22f), new(0.32f, 0.24f));
}
