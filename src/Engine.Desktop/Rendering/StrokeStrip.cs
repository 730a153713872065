using System.Numerics;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// Turns a thick polyline into one triangle strip of (left, right) edge pairs, so a smooth line
/// costs two triangles per segment, like plain rectangles would. Gentle joints are mitred (the
/// mitre tip is closer than a quarter pixel to the round join it stands for); sharper ones get a
/// round fan on their outer side, and each end a half disc. The strip covers exactly the points
/// within the half width of the line.
/// </summary>
internal static class StrokeStrip
{
    // Shorter steps than this add nothing visible and would give unstable directions.
    private const float MinSegmentLength = 1e-3f;
    // How far a mitre tip may stand out beyond the round join, in pixels.
    private const float MitreTolerance = 0.25f;

    /// <summary>Writes the strip for a line of the given half width; false when all points coincide (the caller draws a dot).</summary>
    public static bool Build(ReadOnlySpan<Vector2> points, float radius, StripWriter strip)
    {
        strip.Clear();
        int stepsPerTurn = ArcSteps.PerFullTurn(radius);

        int i = NextDistinct(points, 0);
        if (i < 0) return false;
        var from = points[0];
        var to = points[i];
        float length = Vector2.Distance(from, to);
        var direction = (to - from) / length;
        StartCap(strip, from, direction, radius, stepsPerTurn);

        while (true)
        {
            int next = NextDistinct(points, i);
            if (next < 0) break;
            var after = points[next];
            float nextLength = Vector2.Distance(to, after);
            var nextDirection = (after - to) / nextLength;
            Joint(strip, to, direction, length, nextDirection, nextLength, radius, stepsPerTurn);
            (i, to, direction, length) = (next, after, nextDirection, nextLength);
        }

        EndCap(strip, to, direction, radius, stepsPerTurn);
        return true;
    }

    /// <summary>The index of the first point after <paramref name="index"/> that is apart from it, or -1.</summary>
    private static int NextDistinct(ReadOnlySpan<Vector2> points, int index)
    {
        for (int j = index + 1; j < points.Length; j++)
            if (Vector2.DistanceSquared(points[index], points[j]) >= MinSegmentLength * MinSegmentLength) return j;
        return -1;
    }

    /// <summary>
    /// The pairs at a joint. The last pair written lies on the incoming segment's edges and the
    /// first on the outgoing one's, so the strip between joints is each segment's rectangle.
    /// </summary>
    private static void Joint(StripWriter strip, Vector2 centre, Vector2 incoming, float incomingLength,
        Vector2 outgoing, float outgoingLength, float radius, int stepsPerTurn)
    {
        var normalIn = Normal(incoming);
        var normalOut = Normal(outgoing);
        float cross = incoming.X * outgoing.Y - incoming.Y * outgoing.X;
        float dot = Vector2.Dot(incoming, outgoing);
        // The outer side of the turn: +1 is the left edge, -1 the right.
        float outer = cross > 0 ? -1f : 1f;

        var bisector = normalIn + normalOut;
        float bisectorLength = bisector.Length();
        // cos and tan of half the turn.
        float halfCos = bisectorLength * 0.5f;
        bool mitreFits = halfCos > 1e-3f;
        float halfTan = mitreFits ? MathF.Sqrt(MathF.Max(0f, 1f - halfCos * halfCos)) / halfCos : float.PositiveInfinity;
        // The inner corner is where the two inner edges meet; it must fall inside both
        // segments (half of each, the other half belongs to the neighbouring joints).
        bool innerCornerFits = mitreFits && radius * halfTan <= 0.5f * MathF.Min(incomingLength, outgoingLength);
        var mitre = mitreFits ? bisector / bisectorLength * (radius / halfCos) : Vector2.Zero;

        if (innerCornerFits && radius * (1f / halfCos - 1f) <= MitreTolerance)
        {
            AddPair(strip, centre + mitre, centre - mitre);
            return;
        }

        float turn = MathF.Atan2(cross, dot);
        int steps = ArcSteps.For(turn, stepsPerTurn);
        var (sin, cos) = MathF.SinCos(turn / steps);
        var edge = normalIn * (outer * radius);
        if (innerCornerFits)
        {
            // A fan from the inner corner out to the round outer edge.
            var inner = centre - mitre * outer;
            for (int k = 0; k <= steps; k++)
            {
                AddOuterInner(strip, centre + edge, inner, outer);
                edge = Rotate(edge, cos, sin);
            }
            return;
        }

        // Segments too short for an inner corner: finish the incoming rectangle, fan round the
        // centre itself, then start the outgoing rectangle.
        AddOuterInner(strip, centre + edge, centre - edge, outer);
        for (int k = 0; k <= steps; k++)
        {
            AddOuterInner(strip, centre + edge, centre, outer);
            if (k < steps) edge = Rotate(edge, cos, sin);
        }
        AddOuterInner(strip, centre + edge, centre - edge, outer);
    }

    /// <summary>A half disc behind the first point, written so that the strip ends on its (left, right) pair.</summary>
    private static void StartCap(StripWriter strip, Vector2 centre, Vector2 direction, float radius, int stepsPerTurn)
    {
        // Outline point k turns from the left edge (k = 0) round the back to the right edge (k = steps).
        int steps = ArcSteps.For(MathF.PI, stepsPerTurn);
        var left = Normal(direction) * radius;
        // The zig-zag steps, last, first, last but one, second…, taken backwards so that it ends on (first, last).
        for (int j = steps; j >= 0; j--)
        {
            int k = (j & 1) == 0 ? steps - j / 2 : j / 2;
            strip.Add(centre + OnArc(left, MathF.PI * k / steps));
        }
    }

    /// <summary>A half disc beyond the last point, continuing from the strip's last pair.</summary>
    private static void EndCap(StripWriter strip, Vector2 centre, Vector2 direction, float radius, int stepsPerTurn)
    {
        // Outline point k turns from the left edge (k = 0) round the front to the right edge (k = steps).
        int steps = ArcSteps.For(MathF.PI, stepsPerTurn);
        var left = Normal(direction) * radius;
        AddPair(strip, centre + left, centre - left);
        for (int low = 0, high = steps; ;)
        {
            if (++low >= high) break;
            strip.Add(centre + OnArc(left, -MathF.PI * low / steps));
            if (--high <= low) break;
            strip.Add(centre + OnArc(left, -MathF.PI * high / steps));
        }
    }

    /// <summary>A vector turned counter-clockwise by an angle in radians.</summary>
    private static Vector2 OnArc(Vector2 start, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return Rotate(start, cos, sin);
    }

    private static void AddPair(StripWriter strip, Vector2 left, Vector2 right)
    {
        strip.Add(left);
        strip.Add(right);
    }

    private static void AddOuterInner(StripWriter strip, Vector2 outerPoint, Vector2 innerPoint, float outer)
    {
        if (outer > 0) AddPair(strip, outerPoint, innerPoint);
        else AddPair(strip, innerPoint, outerPoint);
    }

    private static Vector2 Rotate(Vector2 v, float cos, float sin) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);

    private static Vector2 Normal(Vector2 direction) => new(-direction.Y, direction.X);
}
