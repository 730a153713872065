using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.UI;

/// <summary>
/// The outline of a radial fill: the part of a rect swept by a hand turning from twelve o'clock.
/// The fan from the rect's centre through the outline points covers exactly that part.
/// </summary>
internal static class RadialFill
{
    /// <summary>Start, the corners passed and the end: at most six points.</summary>
    public const int MaxOutlinePoints = 6;

    /// <summary>Writes the outline on the rect's edge and returns how many points it has.</summary>
    public static int Outline(RectF rect, float amount, bool clockwise, Span<Vector2> points)
    {
        var centre = rect.Center;
        var half = rect.Size / 2f;
        float sweep = Math.Clamp(amount, 0f, 1f) * MathF.Tau;
        // Angles from the top, clockwise, at which the hand passes a corner.
        float corner = MathF.Atan2(half.X, half.Y);
        int count = 0;
        points[count++] = EdgePoint(centre, half, 0f, clockwise);
        ReadOnlySpan<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        // A corner right at the end would only add a sliver of zero area.
        foreach (float angle in corners)
            if (angle < sweep - 1e-5f) points[count++] = EdgePoint(centre, half, angle, clockwise);
        points[count++] = EdgePoint(centre, half, sweep, clockwise);
        return count;
    }

    private static Vector2 EdgePoint(Vector2 centre, Vector2 half, float angle, bool clockwise)
    {
        var direction = new Vector2(MathF.Sin(angle) * (clockwise ? 1f : -1f), MathF.Cos(angle));
        float tx = direction.X == 0f ? float.PositiveInfinity : half.X / MathF.Abs(direction.X);
        float ty = direction.Y == 0f ? float.PositiveInfinity : half.Y / MathF.Abs(direction.Y);
        return centre + direction * MathF.Min(tx, ty);
    }
}
