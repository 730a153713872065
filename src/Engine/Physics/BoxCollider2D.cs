/*
 * Builds one four-cornered polygon from the size and inherited offset, and has the base class
 * rebuild it when the size really changes.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Inkroad.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on the collider's offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            value = Guard.NonNegative(nameof(Size), value, Vector2.One);
            if (_size != value) { _size = value; Rebuild(); }
        }
    }

    private protected override void CreateFixtures(in Matrix3x2 frame)
    {
        // A zero side, or a frame flattened by zero scale, leaves no area for a polygon, so the
        // collider gets no fixture.
        if (!(_size.X > 0 && _size.Y > 0) || frame.GetDeterminant() == 0) return;
        var half = _size / 2f;
        // Size (2, 1) at offset (3, 0) spans x 2 to 4 and y -0.5 to 0.5 before the frame.
        var corners = new Vertices(4)
        {
            frame.TransformToAether(Offset + new Vector2(-half.X, -half.Y)),
            frame.TransformToAether(Offset + new Vector2(half.X, -half.Y)),
            frame.TransformToAether(Offset + new Vector2(half.X, half.Y)),
            frame.TransformToAether(Offset + new Vector2(-half.X, half.Y)),
        };
        AddFixture(new PolygonShape(corners, Density));
    }
}
