/*
 * Computes corners, centre and hit tests from the stored corner and size on each call, without
 * normalising a negative size.
 */
using System.Numerics;

namespace Inkroad.Engine.Rendering;

/// <summary>An axis-aligned rectangle by its lower-left corner and size.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge do not overlap: spans 0..10 and
    /// 10..20 fail on 10 &lt; 10.
    /// </summary>
    public bool Overlaps(RectF other) => X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;

    /// <summary>
    /// Points on any edge count as inside, unlike the touching case in Overlaps.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>
    /// The corners are not sorted: swapped ones give a negative size, for which Contains is false
    /// everywhere.
    /// </summary>
    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
