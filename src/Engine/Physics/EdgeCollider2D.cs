using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using Vector2 = System.Numerics.Vector2;

namespace Inkroad.Engine.Physics;

/// <summary>
/// An open line through points relative to its object. Each segment is its own edge that knows its
/// neighbours' vertices, so wheels roll over the joints without bumps, and a line that grows by one
/// point costs one new segment while staying identical to the whole line built at once.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    // Shorter segments have no usable normal; the library's chains refuse them too.
    private const float MinSegmentLengthSquared = 0.005f * 0.005f;

    private readonly List<Vector2> _points = new();
    private int _chainVertices;
    private AVector2 _previous;
    private AVector2 _last;
    private Fixture? _lastEdge;

    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>Replaces the points. Adding one point at the end extends the line; any other change rebuilds it.</summary>
    public void SetPoints(IReadOnlyList<Vector2> points)
    {
        if (ReferenceEquals(points, _points)) return;
        int count = _points.Count;
        if (points.Count == count + 1 && StartsWithCurrentPoints(points))
        {
            var added = points[count];
            _points.Add(added);
            if (!IsSimulated) return;
            Append(Frame.TransformToAether(added + Offset));
            NotifyHost();
            return;
        }
        if (points.Count == count && StartsWithCurrentPoints(points)) return;
        _points.Clear();
        for (int i = 0; i < points.Count; i++) _points.Add(points[i]);
        Rebuild();
    }

    private protected override void CreateFixtures(in Matrix3x2 frame)
    {
        _chainVertices = 0;
        _lastEdge = null;
        foreach (var p in _points) Append(frame.TransformToAether(p + Offset));
    }

    /// <summary>Adds a segment from the last vertex, carrying the one before as its neighbour, and tells the previous segment about the new end.</summary>
    private void Append(AVector2 vertex)
    {
        if (_chainVertices > 0 && DistanceSquared(vertex, _last) <= MinSegmentLengthSquared) return;
        if (_chainVertices > 0)
        {
            var edge = new EdgeShape(_last, vertex);
            if (_chainVertices > 1)
            {
                edge.Vertex0 = _previous;
                edge.HasVertex0 = true;
            }
            var fixture = AddFixture(edge);
            if (_lastEdge is not null)
            {
                var previousEdge = (EdgeShape)_lastEdge.Shape;
                previousEdge.Vertex3 = vertex;
                previousEdge.HasVertex3 = true;
            }
            _lastEdge = fixture;
        }
        _previous = _last;
        _last = vertex;
        _chainVertices++;
    }

    /// <summary>Bit for bit, so that a grown line is exactly the line that would be built from the list.</summary>
    private bool StartsWithCurrentPoints(IReadOnlyList<Vector2> points)
    {
        ReadOnlySpan<Vector2> current = CollectionsMarshal.AsSpan(_points);
        if (points is List<Vector2> list) return SameBits(CollectionsMarshal.AsSpan(list)[..current.Length], current);
        if (points is Vector2[] array) return SameBits(array.AsSpan(0, current.Length), current);
        for (int i = 0; i < current.Length; i++)
        {
            var p = points[i];
            if (!SameBits(new ReadOnlySpan<Vector2>(in p), current.Slice(i, 1))) return false;
        }
        return true;
    }

    private static float DistanceSquared(AVector2 a, AVector2 b)
    {
        float dx = a.X - b.X, dy = a.Y - b.Y;
        return dx * dx + dy * dy;
    }

    private static bool SameBits(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) =>
        MemoryMarshal.AsBytes(a).SequenceEqual(MemoryMarshal.AsBytes(b));
}
