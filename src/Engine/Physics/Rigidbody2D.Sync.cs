using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Inkroad.Engine.Physics;

/// <summary>
/// Keeping the body and its object's Transform in step. After a step, moving bodies write their
/// placement; before a step, a placement changed by code (seen through the Transform's version)
/// moves the body: dynamic and static ones jump there, kinematic ones travel there during the
/// step so that what rides on them is carried and pushed.
/// </summary>
public sealed partial class Rigidbody2D
{
    private int _seenVersion;
    private AVector2 _syncedPosition;
    private float _syncedAngle;
    private float _syncedDegrees;
    private bool _stepped;
    private bool _followingByVelocity;
    private bool _faultReported;

    private void StartSync(AVector2 position, float angle, float degrees)
    {
        _seenVersion = Transform.Version;
        _syncedPosition = position;
        _syncedAngle = angle;
        _syncedDegrees = degrees;
        _stepped = false;
        _followingByVelocity = false;
    }

    internal void BeforeStep(float stepSeconds, AVector2 gravity)
    {
        FollowTransform(stepSeconds);
        NoteSpeedBeforeStep();
        var body = Native!;
        // The library has gravity on or off; other scales become a force, skipped while asleep so resting bodies can sleep.
        if (_gravityScale != 1f && _gravityScale != 0f && body.BodyType == AetherBodyType.Dynamic && body.Awake)
        {
            var force = gravity * (_gravityScale * body.Mass);
            var centre = body.WorldCenter;
            body.ApplyForce(ref force, ref centre);
        }
    }

    private void FollowTransform(float stepSeconds)
    {
        var body = Native!;
        var t = Transform;
        if (t.Version == _seenVersion)
        {
            if (_followingByVelocity)
            {
                // Arrived: stop, exactly where the object is.
                body.LinearVelocity = AVector2.Zero;
                body.AngularVelocity = 0f;
                body.SetTransform(_syncedPosition, _syncedAngle);
                _followingByVelocity = false;
            }
            return;
        }
        _seenVersion = t.Version;
        var position = new AVector2(t.Position.X, t.Position.Y);
        float degrees = t.Rotation;
        // A rotation that reads back as this body wrote it keeps the body's exact angle.
        float angle = degrees == _syncedDegrees ? _syncedAngle : degrees * AetherConversions.DegToRad;
        if (position == _syncedPosition && angle == _syncedAngle) return;
        _syncedPosition = position;
        _syncedAngle = angle;
        _syncedDegrees = degrees;

        if (body.BodyType == AetherBodyType.Kinematic && _stepped)
        {
            body.LinearVelocity = (position - body.Position) / stepSeconds;
            body.AngularVelocity = (angle - body.Rotation) / stepSeconds;
            _followingByVelocity = true;
            return;
        }
        body.SetTransform(position, angle);
        if (body.BodyType == AetherBodyType.Dynamic) body.Awake = true;
        body.WakeTouching();
        if (_lock.IsHeld) _lock.Apply(World.Physics.Native, body, _constraints);
    }

    /// <summary>After a step: writes a moved body's placement; true when it wrote, which may have moved bodies below it.</summary>
    internal bool WriteTransform()
    {
        var body = Native!;
        _stepped = true;
        if (body.BodyType == AetherBodyType.Static || _followingByVelocity) return false;
        var t = Transform;
        var position = body.Position;
        float angle = body.Rotation;
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(angle))
        {
            SleepAtLastGoodPlace(body);
            return false;
        }
        if (position == _syncedPosition && angle == _syncedAngle && t.Version == _seenVersion) return false;

        t.Position = new Vector3(position.X, position.Y, t.Position.Z);
        t.Rotation = angle * AetherConversions.RadToDeg;
        _syncedPosition = position;
        _syncedAngle = angle;
        _syncedDegrees = t.Rotation;
        _seenVersion = t.Version;
        foreach (var collider in Hosted) collider.MarkPlacementSeen();
        return true;
    }

    /// <summary>The step left the body nowhere (not a number): it goes back to where it last was and sleeps there.</summary>
    private void SleepAtLastGoodPlace(nkast.Aether.Physics2D.Dynamics.Body body)
    {
        if (!_faultReported)
        {
            _faultReported = true;
            World.Log.Error($"{Name}: the physics step gave the body a placement that is not a number; it sleeps at its last good place.");
        }
        body.LinearVelocity = AVector2.Zero;
        body.AngularVelocity = 0f;
        body.SetTransform(_syncedPosition, _syncedAngle);
        body.Awake = false;
    }
}
