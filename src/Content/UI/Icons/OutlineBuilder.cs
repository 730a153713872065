using System.Numerics;

namespace Inkroad.Content.UI.Icons;

/// <summary>Builds the outline of a curved shape once, from arcs and quadratic curves in unit coordinates.</summary>
internal sealed class OutlineBuilder
{
    private const int Steps = 8;
    private readonly List<Vector2> _points = new();

    public OutlineBuilder Curve(Vector2 from, Vector2 control, Vector2 to)
    {
        for (int i = 0; i < Steps; i++)
        {
            float t = (float)i / Steps;
            float u = 1f - t;
            _points.Add(u * u * from + 2f * u * t * control + t * t * to);
        }
        return this;
    }

    /// <summary>Degrees counter-clockwise when the second angle is larger; the end point is left to what follows.</summary>
    public OutlineBuilder Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees)
    {
        for (int i = 0; i < Steps * 2; i++)
            _points.Add(IconBox.OnCircle(centre.X, centre.Y, radius, fromDegrees + (toDegrees - fromDegrees) * i / (Steps * 2)));
        return this;
    }

    public Vector2[] ToArray() => _points.ToArray();
}
