using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Inkroad.Engine.Physics;

/// <summary>
/// Holds a body's x, y or both with a joint to a static anchor at its centre of mass. Zeroing
/// velocity after each step drifts and drags attached wheels off their axes; a joint is solved
/// together with the wheel joints, so the body still falls, settles, tilts and sleeps.
/// One axis: a wheel joint without spring, free along the other axis. Both: a pin, which holds
/// the point as a weld would while rotation stays free (FreezeRotation stops it separately).
/// The anchor is kept out of the world between locks and put back for the next one, so locking
/// again (as the end of every race does) makes only the joint.
/// </summary>
internal sealed class PositionLock
{
    private Body? _anchor;
    private AetherWorld? _anchorWorld;
    private Joint? _joint;

    public bool IsHeld => _joint is not null;

    /// <summary>The body's local centre of mass when the lock was made; the lock is remade when it moves.</summary>
    public AVector2 AnchoredCenter { get; private set; }

    public void Apply(AetherWorld world, Body body, RigidbodyConstraints2D constraints)
    {
        Release(world);
        bool lockX = (constraints & RigidbodyConstraints2D.FreezePositionX) != 0;
        bool lockY = (constraints & RigidbodyConstraints2D.FreezePositionY) != 0;
        if (!(lockX || lockY) || body.BodyType != BodyType.Dynamic) return;

        var centre = body.WorldCenter;
        var anchor = PlaceAnchor(world, centre);
        _joint = lockX && lockY
            ? new RevoluteJoint(anchor, body, centre, useWorldCoordinates: true)
            : new WheelJoint(anchor, body, centre, lockX ? new AVector2(0f, 1f) : new AVector2(1f, 0f), useWorldCoordinates: true);
        world.Add(_joint);
        AnchoredCenter = body.LocalCenter;
    }

    private Body PlaceAnchor(AetherWorld world, AVector2 centre)
    {
        if (_anchor is null || !ReferenceEquals(_anchorWorld, world))
        {
            _anchor = world.CreateBody(centre, 0f, BodyType.Static);
            _anchorWorld = world;
            return _anchor;
        }
        world.Add(_anchor);
        _anchor.SetTransform(centre, 0f);
        return _anchor;
    }

    public void Release(AetherWorld world)
    {
        if (_joint is null) return;
        world.Remove(_joint);
        world.Remove(_anchor!);
        _joint = null;
    }
}
