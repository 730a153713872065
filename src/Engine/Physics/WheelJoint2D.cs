using System.Numerics;
using AetherWheelJoint = nkast.Aether.Physics2D.Dynamics.Joints.WheelJoint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using RayCastReport = nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate;

namespace Inkroad.Engine.Physics;

/// <summary>
/// Joins a wheel to a car body. The joint sits on the car body's object (next to its
/// Rigidbody2D); <see cref="ConnectedBody"/> is the wheel. <see cref="Anchor"/> is in the car
/// object's local space; <see cref="ConnectedAnchor"/> in the wheel's, worked out from the anchor
/// when <see cref="AutoConfigureConnectedAnchor"/> is on. The wheel slides along the suspension
/// axis against its spring and turns freely unless the motor drives it. With a
/// <see cref="MaxTravel"/> the wheel is also kept within that distance of its anchor: the spring
/// gives way without bound when a moving prop or a jam pushes the wheel, and a jammed wheel driven
/// by a strong motor is pulled off its axis, which neither more solver iterations nor a rope
/// joint mended. So after each step a wheel the solver left beyond its travel is put back.
/// </summary>
public sealed class WheelJoint2D : Component
{
    private static readonly JointSuspension2D DefaultSuspension = new(2f, 0.7f, 90f);
    private static readonly JointMotor2D DefaultMotor = new(0f, 10000f);

    private Rigidbody2D? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _autoConfigureConnectedAnchor = true;
    private JointSuspension2D _suspension = DefaultSuspension;
    private JointMotor2D _motor = DefaultMotor;
    private bool _useMotor;
    private float _maxTravel;
    private readonly RayCastReport _findBlock;
    private bool _blocked;

    public WheelJoint2D() => _findBlock = FindBlock;
    private PhysicsValueGuard? _guard;

    internal AetherWheelJoint? Native { get; private set; }
    internal bool Registered { get; set; }

    private PhysicsValueGuard Guard => _guard ??= new PhysicsValueGuard(this);

    public Rigidbody2D? ConnectedBody
    {
        get => _connectedBody;
        set { _connectedBody = value; Reconnect(); }
    }

    public Vector2 Anchor
    {
        get => _anchor;
        set { _anchor = Guard.Finite(nameof(Anchor), value, Vector2.Zero); Reconnect(); }
    }

    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set { _connectedAnchor = Guard.Finite(nameof(ConnectedAnchor), value, Vector2.Zero); Reconnect(); }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set { _autoConfigureConnectedAnchor = value; Reconnect(); }
    }

    public JointSuspension2D Suspension
    {
        get => _suspension;
        set
        {
            value = new JointSuspension2D(
                Guard.NonNegative("Suspension.Frequency", value.Frequency, DefaultSuspension.Frequency),
                Guard.NonNegative("Suspension.DampingRatio", value.DampingRatio, DefaultSuspension.DampingRatio),
                Guard.Finite("Suspension.Angle", value.Angle, DefaultSuspension.Angle));
            bool axisChanged = value.Angle != _suspension.Angle;
            _suspension = value;
            if (axisChanged) Reconnect();
            else ApplySpring();
        }
    }

    /// <summary>Read at the next step. A positive speed turns the wheel counter-clockwise relative to the car body.</summary>
    public JointMotor2D Motor
    {
        get => _motor;
        set
        {
            value = new JointMotor2D(
                Guard.Finite("Motor.MotorSpeed", value.MotorSpeed, DefaultMotor.MotorSpeed),
                Guard.NonNegative("Motor.MaxMotorTorque", value.MaxMotorTorque, DefaultMotor.MaxMotorTorque));
            // Setting what is already there must not wake the bodies: the car writes its motors every step.
            if (_motor == value) return;
            _motor = value;
            ApplyMotor();
        }
    }

    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            if (_useMotor == value) return;
            _useMotor = value;
            ApplyMotor();
        }
    }

    /// <summary>The farthest the wheel's anchor may get from the car's, in units; 0 for no limit.</summary>
    public float MaxTravel
    {
        get => _maxTravel;
        set => _maxTravel = Guard.NonNegative(nameof(MaxTravel), value, 0f);
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);

    internal bool Joins(Body body) => Native is not null && (Native.BodyA == body || Native.BodyB == body);

    /// <summary>Makes the library joint once both bodies are in the world; called again whenever a body arrives.</summary>
    internal void TryConnect(PhysicsWorld2D physics)
    {
        if (Native is not null || !Registered) return;
        var own = GetComponent<Rigidbody2D>();
        var bodyA = own?.Native;
        var bodyB = _connectedBody?.Native;
        if (bodyA is null || bodyB is null || bodyA == bodyB) return;

        var anchorA = Scaled(_anchor, own!.Transform.LossyScale);
        var scaleB = _connectedBody!.Transform.LossyScale;
        if (_autoConfigureConnectedAnchor)
        {
            var local = bodyB.GetLocalPoint(bodyA.GetWorldPoint(anchorA));
            _connectedAnchor = new Vector2(Unscale(local.X, scaleB.X), Unscale(local.Y, scaleB.Y));
        }
        float angle = _suspension.Angle * AetherConversions.DegToRad;
        var axis = bodyA.GetWorldVector(new AVector2(MathF.Cos(angle), MathF.Sin(angle)));
        Native = new AetherWheelJoint(bodyA, bodyB, bodyA.GetWorldPoint(anchorA), axis, useWorldCoordinates: true)
        {
            LocalAnchorA = anchorA,
            LocalAnchorB = Scaled(_connectedAnchor, scaleB),
        };
        physics.Native.Add(Native);
        ApplySpring();
        ApplyMotor();
    }

    internal void Disconnect(PhysicsWorld2D physics)
    {
        if (Native is null) return;
        physics.Native.Remove(Native);
        Native = null;
    }

    /// <summary>
    /// After a step: a wheel the solver left beyond its travel goes back to it, moving with the car
    /// there. If something solid is on the wheel's way back, the car comes to the wheel instead,
    /// its other wheels with it, if nothing is on that way; failing both, the wheel comes back.
    /// </summary>
    internal void KeepWithinTravel(PhysicsWorld2D physics)
    {
        if (Native is null || _maxTravel <= 0f) return;
        var car = Native.BodyA;
        var wheel = Native.BodyB;
        var anchor = car.GetWorldPoint(Native.LocalAnchorA);
        var at = wheel.GetWorldPoint(Native.LocalAnchorB);
        var gap = at - anchor;
        float length = gap.Length();
        if (length <= _maxTravel) return;
        var back = anchor + gap * (_maxTravel / length);
        if (IsClear(physics, at, back))
        {
            wheel.SetTransform(wheel.Position + (back - at), wheel.Rotation);
            wheel.LinearVelocity = car.GetLinearVelocityFromWorldPoint(back);
            return;
        }
        if (TryBringCarTo(physics, car, wheel, at - back)) return;
        // Both ways are blocked: the wheel is across a line or a wall from its car, where it can
        // never belong. It comes back through to the car's side.
        wheel.SetTransform(wheel.Position + (back - at), wheel.Rotation);
        wheel.LinearVelocity = car.GetLinearVelocityFromWorldPoint(back);
    }

    /// <summary>Moves the car body and its other wheels by the shift, if nothing solid lies on the way of any of them.</summary>
    private bool TryBringCarTo(PhysicsWorld2D physics, Body car, Body wheel, AVector2 shift)
    {
        for (var edge = car.JointList; edge is not null; edge = edge.Next)
            if (edge.Joint is AetherWheelJoint && edge.Other != wheel && !IsClear(physics, edge.Other.Position, edge.Other.Position + shift)) return false;
        if (!IsClear(physics, car.WorldCenter, car.WorldCenter + shift)) return false;
        car.SetTransform(car.Position + shift, car.Rotation);
        for (var edge = car.JointList; edge is not null; edge = edge.Next)
            if (edge.Joint is AetherWheelJoint && edge.Other != wheel) edge.Other.SetTransform(edge.Other.Position + shift, edge.Other.Rotation);
        return true;
    }

    private bool IsClear(PhysicsWorld2D physics, AVector2 from, AVector2 to)
    {
        _blocked = false;
        physics.Native.RayCast(_findBlock, from, to);
        return !_blocked;
    }

    private float FindBlock(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.IsSensor || fixture.Body == Native!.BodyA || fixture.Body == Native.BodyB) return -1f;
        _blocked = true;
        return 0f;
    }

    private void Reconnect()
    {
        if (!Registered) return;
        var physics = World.Physics;
        Disconnect(physics);
        TryConnect(physics);
    }

    private void ApplySpring()
    {
        if (Native is null) return;
        Native.Frequency = _suspension.Frequency;
        Native.DampingRatio = _suspension.DampingRatio;
    }

    private void ApplyMotor()
    {
        if (Native is null) return;
        Native.MotorEnabled = _useMotor;
        Native.MotorSpeed = _motor.MotorSpeed * AetherConversions.DegToRad;
        Native.MaxMotorTorque = _motor.MaxMotorTorque;
        Native.BodyA.Awake = true;
        Native.BodyB.Awake = true;
    }

    private static AVector2 Scaled(Vector2 local, Vector3 scale) => new(local.X * scale.X, local.Y * scale.Y);

    private static float Unscale(float value, float scale) => scale == 0f ? 0f : value / scale;
}
