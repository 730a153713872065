/*
 * Checks triangulation by two numbers, the count of indices and the summed area of the triangles,
 * for concave and convex outlines and for both winding directions.
 */
using System.Numerics;
using Inkroad.Content.Kit;

namespace Inkroad.Game.Tests.Kit;

public class TriangulationTests
{
    /// <summary>
    /// Half the absolute cross product of two sides, so a triangle's own winding does not matter:
    /// (0, 0), (1, 0), (1, 1) gives 0.5.
    /// </summary>
    private static float Area(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;

    public static TheoryData<Vector2[]> Outlines() => new()
    {
        // A bank with a pit: concave, counter-clockwise.
        new Vector2[] { new(-14, -8), new(17, -8), new(17, 0), new(2, 0), new(2, -4.8f), new(-1, -4.8f), new(-1, 0), new(-14, 0) },
        // The same drawn clockwise.
        new Vector2[] { new(-14, 0), new(-1, 0), new(-1, -4.8f), new(2, -4.8f), new(2, 0), new(17, 0), new(17, -8), new(-14, -8) },
        // A hanging rock, convex, and a wedge.
        new Vector2[] { new(10, 3.5f), new(10.6f, 2.2f), new(12.5f, 1.4f), new(14.8f, 2.4f), new(15.5f, 3.5f) },
        new Vector2[] { new(0, 0), new(1, 0), new(1, 1) },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Triangles_Should_CoverTheOutlineExactly_InEitherWinding(Vector2[] outline)
    {
        var triangles = Triangulation.Triangulate(outline);

        // A simple outline of n corners splits into n - 2 triangles of three indices each, so the
        // eight-cornered bank needs 18.
        Assert.Equal((outline.Length - 2) * 3, triangles.Length);
        float covered = 0;
        for (int t = 0; t < triangles.Length; t += 3) covered += Area(outline[triangles[t]], outline[triangles[t + 1]], outline[triangles[t + 2]]);
        // The sign of SignedArea depends on the winding, so it is dropped. The bank covers 31 * 8
        // - 3 * 4.8 = 233.6; triangles laid across the pit would overshoot that.
        Assert.Equal(MathF.Abs(Triangulation.SignedArea(outline)), covered, 0.01f);
    }
}
