/*
 * Turns a stored outline into physics fixtures: SetPoints copies the points and asks for a
 * rebuild, and CreateFixtures maps them through the offset and frame, adding one polygon or
 * several convex ones.
 */
using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Inkroad.Engine.Physics;

/// <summary>A closed outline of points relative to its object; concave or long outlines are split into convex parts.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private readonly List<Vector2> _points = new();

    public IReadOnlyList<Vector2> Points => _points;

    public void SetPoints(IReadOnlyList<Vector2> points)
    {
        // Points exposes this same list, so clearing it first would wipe the input.
        if (ReferenceEquals(points, _points)) return;
        _points.Clear();
        for (int i = 0; i < points.Count; i++) _points.Add(points[i]);
        Rebuild();
    }

    private protected override void CreateFixtures(in Matrix3x2 frame)
    {
        // A zero determinant flattens the outline to no area, so no fixture is added.
        if (_points.Count < 3 || frame.GetDeterminant() == 0) return;
        var outline = new Vertices(_points.Count);
        foreach (var p in _points) outline.Add(frame.TransformToAether(p + Offset));
        // A mirroring frame reverses the winding, and the convex partition needs counter-clockwise
        // input.
        outline.ForceCounterClockWise();
        if (outline.Count <= Settings.MaxPolygonVertices && outline.IsConvex())
        {
            AddFixture(new PolygonShape(outline, Density));
            return;
        }
        foreach (var part in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit))
            AddFixture(new PolygonShape(part, Density));
    }
}
