using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>A pencil leaning to the right, tip down: draw a line.</summary>
public sealed class PencilIcon : IconGraphic
{
    private const float HalfWidth = 0.12f;

    private static readonly Vector2 Along = Vector2.Normalize(new Vector2(1f, 1f));
    private static readonly Vector2 Across = new(-Along.Y, Along.X);

    protected override void Draw(IconBox box, Color ink, Color cutOut)
    {
        // Distances along the pencil from the box centre, tip first.
        var tip = At(-0.56f);
        var coneEnd = At(-0.30f);
        box.Triangle(tip, coneEnd + Across * HalfWidth, coneEnd - Across * HalfWidth, ink);
        box.Bar(At(-0.26f), At(0.26f), HalfWidth * 2f, ink);
        box.Bar(At(0.31f), At(0.40f), HalfWidth * 2f, ink);
        var cap = At(0.40f);
        box.Circle(cap.X, cap.Y, HalfWidth, ink);
        // The lead: a darker point, so the tip reads as the drawing end.
        var lead = At(-0.47f);
        box.Triangle(tip, lead + Across * HalfWidth * 0.35f, lead - Across * HalfWidth * 0.35f, cutOut);
    }

    private static Vector2 At(float distance) => Along * distance;
}
