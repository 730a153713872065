/*
 * Fills two mirrored rounded bars, each 0.22 wide, leaving a gap of 0.16 around the centre.
 */
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>Two upright bars.</summary>
public sealed class PauseIcon : IconGraphic
{
    protected override void Draw(IconBox box, Color ink, Color cutOut)
    {
        box.RoundedRect(-0.30f, -0.36f, -0.08f, 0.36f, 0.07f, ink);
        box.RoundedRect(0.08f, -0.36f, 0.30f, 0.36f, 0.07f, ink);
    }
}
