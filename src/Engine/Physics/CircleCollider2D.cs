/*
 * Builds one circle fixture from the radius and inherited offset, rebuilding it when the radius
 * changes.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Inkroad.Engine.Physics;

/// <summary>A circle around the collider's offset; under uneven scale the larger axis sets the radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private const float DefaultRadius = 0.5f;

    private float _radius = DefaultRadius;

    public float Radius
    {
        get => _radius;
        set
        {
            value = Guard.NonNegative(nameof(Radius), value, DefaultRadius);
            if (_radius != value) { _radius = value; Rebuild(); }
        }
    }

    private protected override void CreateFixtures(in Matrix3x2 frame)
    {
        // Row lengths tell how far the frame stretches each local axis, whatever the rotation or
        // mirroring: scale (2, -3) gives 3, so radius 0.5 becomes 1.5.
        float scale = MathF.Max(new Vector2(frame.M11, frame.M12).Length(), new Vector2(frame.M21, frame.M22).Length());
        float radius = _radius * scale;
        // A zero radius, or zero scale on both axes, adds no fixture.
        if (!(radius > 0)) return;
        AddFixture(new CircleShape(radius, Density) { Position = frame.TransformToAether(Offset) });
    }
}
