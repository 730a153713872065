using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Templates;

namespace Game._Scripts.Drawing;

/// <summary>
/// One drawn line: takes the stroke's points, each further than the draw manager's resolution from
/// the last one taken, and feeds them to the ink and to the solid edge under it.
/// </summary>
public sealed class LineSystem : Behaviour
{
    [SerializeField] private LineRenderer? renderer = null;
    [SerializeField] private EdgeCollider2D? collider = null;
    private readonly List<Vector2> _points = new();

    public int PointCount => _points.Count;

    protected override void Start()
    {
        // The line is made at the press point, but its points are world coordinates.
        if (collider != null) collider.Transform.Position -= Transform.Position;
    }

    public void SetPosition(Vector2 pos)
    {
        if (!CanAppend(pos)) return;
        _points.Add(pos);
        renderer.PositionCount++;
        renderer.SetPosition(renderer.PositionCount - 1, new Vector3(pos, 0f));
        // The collider copies the list; one more point than it holds costs it one new segment.
        if (collider != null) collider.SetPoints(_points);
    }

    /// <summary>Measured from the last point taken, not the last pointer position, so slow strokes still grow.</summary>
    [MemberNotNullWhen(true, nameof(renderer))]
    private bool CanAppend(Vector2 pos)
    {
        if (renderer == null) return false;
        int count = renderer.PositionCount;
        if (count == 0) return true;
        var last = renderer.GetPosition(count - 1);
        return Vector2.Distance(new Vector2(last.X, last.Y), pos) > DrawManager.Instance.resolution;
    }
}
