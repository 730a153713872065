using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.UI.Icons;

/// <summary>An arrow going almost once around, clockwise: start again.</summary>
public sealed class RetryArrowIcon : IconGraphic
{
    private const float Radius = 0.3f;
    private const float FromDegrees = 125f;
    private const float ToDegrees = -160f;
    private const float Stroke = 0.12f;
    private const float HeadLength = 0.24f;
    private const float HeadHalfWidth = 0.19f;

    protected override void Draw(IconBox box, Color ink, Color cutOut)
    {
        box.Arc(0f, 0f, Radius, FromDegrees, ToDegrees, Stroke, ink);
        var end = IconBox.OnCircle(0f, 0f, Radius, ToDegrees);
        var outward = Vector2.Normalize(end);
        // Clockwise at the end of the arc: a quarter turn clockwise from the radius.
        var forward = new Vector2(outward.Y, -outward.X);
        box.Triangle(end + forward * HeadLength, end + outward * HeadHalfWidth, end - outward * HeadHalfWidth, ink);
    }
}
