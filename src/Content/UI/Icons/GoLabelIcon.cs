using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>The word GO in big letters with a soft shadow: start the race.</summary>
public sealed class GoLabelIcon : IconGraphic
{
    private const string Label = "GO";
    private const float Height = 0.72f;
    private static readonly Vector2 ShadowOffset = new(0.025f, -0.04f);
    private static readonly Color ShadowColor = new(0, 0, 0, 0.25f);

    protected override void Draw(IconBox box, Color ink, Color cutOut)
    {
        box.Text(Label, Height, ShadowColor with { A = ShadowColor.A * ink.A }, ShadowOffset);
        box.Text(Label, Height, ink);
    }
}
