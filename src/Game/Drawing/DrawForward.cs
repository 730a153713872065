using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Game._Scripts.Drawing;

/// <summary>Shows which way its object faces: a line 3 units long along the object's right axis.</summary>
public sealed class DrawForward : Behaviour
{
    private const float LENGTH = 3f;

    public LineRenderer? lineRenderer;

    protected override void Update()
    {
        if (lineRenderer == null) lineRenderer = GameObject.AddComponent<LineRenderer>();
        var from = Transform.Position;
        var right = Transform.Right;
        lineRenderer.PositionCount = 2;
        lineRenderer.SetPosition(0, from);
        lineRenderer.SetPosition(1, from + new Vector3(right * LENGTH, 0f));
    }
}
