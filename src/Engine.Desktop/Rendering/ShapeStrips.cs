using System.Numerics;

namespace Inkroad.Engine.Desktop;

/// <summary>Filled convex shapes as triangle strips that zig-zag across their outline.</summary>
internal static class ShapeStrips
{
    public static void Circle(Vector2 centre, float radius, StripWriter strip)
    {
        int steps = ArcSteps.PerFullTurn(radius);
        strip.Clear();
        strip.Add(centre + new Vector2(radius, 0));
        // Outline point i lies at angle i/steps of a turn; take them from both ends towards the middle.
        for (int low = 1, high = steps - 1; low <= high; low++, high--)
        {
            strip.Add(centre + OnCircle(low, steps, radius));
            if (low != high) strip.Add(centre + OnCircle(high, steps, radius));
        }
    }

    /// <summary>A rectangle centred on a point, turned counter-clockwise by an angle in radians.</summary>
    public static void Rectangle(Vector2 centre, Vector2 size, float angle, StripWriter strip)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var along = new Vector2(cos, sin) * (size.X * 0.5f);
        var across = new Vector2(-sin, cos) * (size.Y * 0.5f);
        strip.Clear();
        strip.Add(centre - along - across);
        strip.Add(centre + along - across);
        strip.Add(centre - along + across);
        strip.Add(centre + along + across);
    }

    public static void RoundedRectangle(Vector2 min, Vector2 max, float cornerRadius, StripWriter strip)
    {
        float radius = MathF.Min(MathF.Max(cornerRadius, 0f), MathF.Min(max.X - min.X, max.Y - min.Y) * 0.5f);
        if (radius < 0.5f)
        {
            Rectangle((min + max) * 0.5f, max - min, 0f, strip);
            return;
        }

        // The outline goes round the four corner arcs counter-clockwise; each corner has
        // `quarter` steps, so the outline has 4 * (quarter + 1) points.
        int quarter = Math.Max(1, ArcSteps.PerFullTurn(radius) / 4);
        int count = 4 * (quarter + 1);
        strip.Clear();
        strip.Add(Corner(min, max, radius, quarter, 0));
        for (int low = 1, high = count - 1; low <= high; low++, high--)
        {
            strip.Add(Corner(min, max, radius, quarter, low));
            if (low != high) strip.Add(Corner(min, max, radius, quarter, high));
        }
    }

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, StripWriter strip)
    {
        strip.Clear();
        strip.Add(a);
        strip.Add(b);
        strip.Add(c);
    }

    private static Vector2 OnCircle(int index, int steps, float radius)
    {
        var (sin, cos) = MathF.SinCos(2 * MathF.PI * index / steps);
        return new Vector2(cos, sin) * radius;
    }

    /// <summary>Point `index` of the rounded outline: corners in the order bottom-right, top-right, top-left, bottom-left.</summary>
    private static Vector2 Corner(Vector2 min, Vector2 max, float radius, int quarter, int index)
    {
        int corner = index / (quarter + 1);
        int step = index % (quarter + 1);
        var centre = corner switch
        {
            0 => new Vector2(max.X - radius, min.Y + radius),
            1 => new Vector2(max.X - radius, max.Y - radius),
            2 => new Vector2(min.X + radius, max.Y - radius),
            _ => new Vector2(min.X + radius, min.Y + radius),
        };
        // Corner 0 sweeps from straight down (-90°) to straight right (0°), and so on.
        float angle = (corner - 1) * (MathF.PI / 2) + step * (MathF.PI / 2) / quarter;
        var (sin, cos) = MathF.SinCos(angle);
        return centre + new Vector2(cos, sin) * radius;
    }
}
