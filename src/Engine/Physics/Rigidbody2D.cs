using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Inkroad.Engine.Physics;

/// <summary>
/// Puts its object under physics. Colliders on this object and on children without a body of
/// their own move with it; its mass comes from their densities. Angles are degrees,
/// counter-clockwise positive. A body exists while its object is active: a re-activated body
/// starts at rest where its object is.
/// </summary>
public sealed partial class Rigidbody2D : Component
{
    private const float DefaultAngularDamping = 0.05f;

    private readonly PositionLock _lock = new();
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private RigidbodyConstraints2D _constraints;
    private Vector2? _centerOfMass;
    private float _gravityScale = 1f;
    private float _linearDamping;
    private float _angularDamping = DefaultAngularDamping;
    private PhysicsValueGuard? _guard;
    private Vector2 _pendingVelocity;
    private float _pendingAngularVelocity;

    internal Body? Native { get; private set; }

    private PhysicsValueGuard Guard => _guard ??= new PhysicsValueGuard(this);

    /// <summary>Colliders whose fixtures sit on this body.</summary>
    internal List<Collider2D> Hosted { get; } = new();

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (Native is null) return;
            Native.BodyType = ToAether(value);
            ApplyMassAndLocks();
        }
    }

    /// <summary>Axes the body may not move along; position locks may be added and removed at any time, mid-air too.</summary>
    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            if (Native is null) return;
            Native.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
            ApplyMassAndLocks();
            Native.Awake = true;
        }
    }

    /// <summary>Centre of mass in the body's local space. Once set it survives collider changes, which would otherwise recompute it.</summary>
    public Vector2 CenterOfMass
    {
        get => Native?.LocalCenter.ToNumerics() ?? _centerOfMass ?? Vector2.Zero;
        set
        {
            _centerOfMass = value;
            if (Native is not null) ApplyMassAndLocks();
        }
    }

    public Vector2 WorldCenterOfMass => Native?.WorldCenter.ToNumerics() ?? Position;

    /// <summary>Sum of the attached colliders' area times density; 0 for kinematic and static bodies.</summary>
    public float Mass => Native?.Mass ?? 0f;

    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = Guard.Finite(nameof(GravityScale), value, 1f);
            if (Native is not null) Native.IgnoreGravity = _gravityScale != 1f;
        }
    }

    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = Guard.NonNegative(nameof(LinearDamping), value, 0f);
            if (Native is not null) Native.LinearDamping = _linearDamping;
        }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = Guard.NonNegative(nameof(AngularDamping), value, DefaultAngularDamping);
            if (Native is not null) Native.AngularDamping = _angularDamping;
        }
    }

    /// <summary>Velocity of the centre of mass in units per second.</summary>
    public Vector2 Velocity
    {
        get => Native?.LinearVelocity.ToNumerics() ?? _pendingVelocity;
        set
        {
            if (Native is null) _pendingVelocity = value;
            else Native.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive; stays 0 under FreezeRotation.</summary>
    public float AngularVelocity
    {
        get => Native is null ? _pendingAngularVelocity : Native.AngularVelocity * AetherConversions.RadToDeg;
        set
        {
            // The library's fixed rotation only stops torques; a set spin would still turn the body.
            if ((_constraints & RigidbodyConstraints2D.FreezeRotation) != 0) value = 0f;
            if (Native is null) _pendingAngularVelocity = value;
            else Native.AngularVelocity = value * AetherConversions.DegToRad;
        }
    }

    /// <summary>World position of the body's origin (its object's position).</summary>
    public Vector2 Position => Native?.Position.ToNumerics() ?? new Vector2(Transform.Position.X, Transform.Position.Y);

    /// <summary>World rotation in degrees.</summary>
    public float Rotation => Native is null ? Transform.Rotation : Native.Rotation * AetherConversions.RadToDeg;

    public bool IsAwake => Native?.Awake ?? false;

    public void WakeUp()
    {
        if (Native is not null) Native.Awake = true;
    }

    /// <summary>A force for the next physics step, pushing at the centre of mass so that it does not spin the body.</summary>
    public void AddForce(Vector2 force)
    {
        if (Native is null) return;
        var aetherForce = Guard.Finite(nameof(AddForce), force, Vector2.Zero).ToAether();
        var centre = Native.WorldCenter;
        Native.ApplyForce(ref aetherForce, ref centre);
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);

    internal void CreateBody(PhysicsWorld2D physics)
    {
        var t = Transform;
        var position = new AVector2(t.Position.X, t.Position.Y);
        float degrees = t.Rotation;
        float angle = degrees * AetherConversions.DegToRad;
        var body = physics.Native.CreateBody(position, angle, ToAether(_bodyType));
        body.Tag = this;
        body.FixedRotation = (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        body.IgnoreGravity = _gravityScale != 1f;
        body.LinearDamping = _linearDamping;
        body.AngularDamping = _angularDamping;
        body.LinearVelocity = _pendingVelocity.ToAether();
        body.AngularVelocity = _pendingAngularVelocity * AetherConversions.DegToRad;
        _pendingVelocity = Vector2.Zero;
        _pendingAngularVelocity = 0f;
        Native = body;
        StartSync(position, angle, degrees);
    }

    /// <summary>Removes the body; its colliders lose their fixtures with it.</summary>
    internal void DestroyBody(PhysicsWorld2D physics)
    {
        _lock.Release(physics.Native);
        foreach (var collider in Hosted) collider.LoseBody();
        Hosted.Clear();
        physics.Native.Remove(Native!);
        Native = null;
    }

    /// <summary>Adding or removing fixtures recomputes the library's centre of mass; put ours back and keep the lock on it.</summary>
    internal void FixturesChanged()
    {
        ApplyCenterOfMass();
        if (_lock.IsHeld && _lock.AnchoredCenter != Native!.LocalCenter) _lock.Apply(World.Physics.Native, Native, _constraints);
    }

    internal void ApplyMassAndLocks()
    {
        ApplyCenterOfMass();
        _lock.Apply(World.Physics.Native, Native!, _constraints);
    }

    private void ApplyCenterOfMass()
    {
        if (_centerOfMass is Vector2 centre && Native!.BodyType == AetherBodyType.Dynamic) Native.LocalCenter = centre.ToAether();
    }

    private static AetherBodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => AetherBodyType.Kinematic,
        RigidbodyType2D.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
