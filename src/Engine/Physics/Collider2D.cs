using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using BodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Inkroad.Engine.Physics;

/// <summary>
/// Base of the collision shapes. A collider moves with the <see cref="Rigidbody2D"/> on its object
/// or its nearest parent; without one it is static in the world and follows its object when code
/// moves it. Shapes follow the object's scale and placement relative to that body.
/// </summary>
public abstract class Collider2D : Component
{
    private const float DefaultFriction = 0.4f;
    private const float DefaultDensity = 1f;

    private readonly List<Fixture> _fixtures = new();
    private Body? _body;
    private Body? _staticBody;
    private Matrix3x2 _frame;
    private int _seenVersion;
    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = DefaultFriction;
    private float _bounciness;
    private float _density = DefaultDensity;
    private PhysicsValueGuard? _guard;

    // Nearness queries run on the game thread only; one probe serves them all.
    private static readonly CircleShape Probe = new(1f, 1f);

    /// <summary>A trigger reports entering colliders through OnTriggerEnter2D instead of colliding.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; Rebuild(); } }
    }

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            value = Guard.Finite(nameof(Offset), value, Vector2.Zero);
            if (_offset != value) { _offset = value; Rebuild(); }
        }
    }

    public float Friction
    {
        get => _friction;
        set { _friction = Guard.NonNegative(nameof(Friction), value, DefaultFriction); ApplyMaterial(); }
    }

    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = Guard.NonNegative(nameof(Bounciness), value, 0f); ApplyMaterial(); }
    }

    /// <summary>Mass per unit of area; the attached body's mass is the sum over its colliders.</summary>
    public float Density
    {
        get => _density;
        set
        {
            value = Guard.NonNegative(nameof(Density), value, DefaultDensity);
            if (_density != value) { _density = value; Rebuild(); }
        }
    }

    /// <summary>The body this collider moves with, or null when it is static in the world.</summary>
    public Rigidbody2D? AttachedRigidbody => _body is not null ? Host : FindLiveRigidbody();

    internal Rigidbody2D? Host { get; private set; }

    /// <summary>Order of registration; keeps trigger pairs in a stable order.</summary>
    internal int Id { get; set; }

    internal bool IsSimulated => _body is not null;

    internal bool Registered { get; set; }

    private protected PhysicsValueGuard Guard => _guard ??= new PhysicsValueGuard(this);

    /// <summary>From this object's local space to the body's, as of the last build.</summary>
    private protected Matrix3x2 Frame => _frame;

    /// <summary>False once this collider left the simulation or its destruction was asked for.</summary>
    internal bool ReceivesTriggers => _body is not null && !IsLeaving;

    /// <summary>Its destruction, or its object's or a parent's, was asked for: it stays in the library until the frame ends, but touches nothing more.</summary>
    internal bool IsLeaving
    {
        get
        {
            if (DestroyRequested) return true;
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.DestroyRequested) return true;
            return false;
        }
    }

    /// <summary>Whether a shape of this collider comes within the radius of the point, as the physics last placed it.</summary>
    public bool IsNear(Vector2 point, float radius)
    {
        if (_body is null) return false;
        Probe.Radius = Math.Max(radius, float.Epsilon);
        var input = new DistanceInput
        {
            ProxyB = new DistanceProxy(Probe, 0),
            TransformA = _body.GetTransform(),
            TransformB = new AetherTransform(point.ToAether(), 0f),
            UseRadii = true,
        };
        foreach (var fixture in _fixtures)
        {
            for (int child = 0; child < fixture.Shape.ChildCount; child++)
            {
                input.ProxyA = new DistanceProxy(fixture.Shape, child);
                Distance.ComputeDistance(out var output, out _, input);
                if (output.Distance <= 0f) return true;
            }
        }
        return false;
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);

    /// <summary>Puts the shapes on the nearest live body, or on a static body of its own.</summary>
    internal void Attach(PhysicsWorld2D physics)
    {
        Host = FindLiveRigidbody();
        if (Host is null)
        {
            var t = Transform;
            _staticBody = physics.Native.CreateBody(new Vector2(t.Position.X, t.Position.Y).ToAether(), t.Rotation * AetherConversions.DegToRad, BodyType.Static);
            _body = _staticBody;
        }
        else
        {
            _body = Host.Native;
            Host.Hosted.Add(this);
        }
        _seenVersion = Transform.Version;
        _frame = ComputeFrame();
        CreateFixtures(_frame);
        Host?.FixturesChanged();
    }

    internal void Detach(PhysicsWorld2D physics)
    {
        if (_body is null) return;
        if (_staticBody is not null)
        {
            physics.Native.Remove(_staticBody);
            _staticBody = null;
            _fixtures.Clear();
        }
        else
        {
            RemoveFixtures();
            Host!.Hosted.Remove(this);
            Host.FixturesChanged();
        }
        _body = null;
        Host = null;
    }

    /// <summary>The host body left the world and took the fixtures with it.</summary>
    internal void LoseBody()
    {
        _fixtures.Clear();
        _body = null;
        Host = null;
    }

    /// <summary>Before a step: follows moves made by code (static colliders) and shape changes relative to the body.</summary>
    internal void FollowTransform()
    {
        var t = Transform;
        if (_body is null || t.Version == _seenVersion) return;
        _seenVersion = t.Version;
        if (_staticBody is not null) MoveStaticBody(t);
        var frame = ComputeFrame();
        if (frame == _frame) return;
        _frame = frame;
        RemoveFixtures();
        CreateFixtures(_frame);
        Host?.FixturesChanged();
    }

    /// <summary>The host wrote its own placement after a step, which changed this object's version too.</summary>
    internal void MarkPlacementSeen() => _seenVersion = Transform.Version;

    /// <summary>Adds the shapes, given the matrix from this object's local space to the body's.</summary>
    private protected abstract void CreateFixtures(in Matrix3x2 frame);

    private protected Fixture AddFixture(Shape shape)
    {
        var fixture = new Fixture(shape) { IsSensor = _isTrigger, Friction = _friction, Restitution = _bounciness, Tag = this };
        _body!.Add(fixture);
        _fixtures.Add(fixture);
        return fixture;
    }

    private protected void NotifyHost() => Host?.FixturesChanged();

    /// <summary>Builds the shapes again after a change of their definition.</summary>
    private protected void Rebuild()
    {
        if (_body is null) return;
        RemoveFixtures();
        CreateFixtures(_frame);
        Host?.FixturesChanged();
    }

    private void RemoveFixtures()
    {
        foreach (var f in _fixtures) _body!.Remove(f);
        _fixtures.Clear();
    }

    private void MoveStaticBody(Transform t)
    {
        var position = new Vector2(t.Position.X, t.Position.Y).ToAether();
        float angle = t.Rotation * AetherConversions.DegToRad;
        if (position == _staticBody!.Position && angle == _staticBody.Rotation) return;
        _staticBody.SetTransform(position, angle);
        _staticBody.WakeTouching();
    }

    private void ApplyMaterial()
    {
        foreach (var f in _fixtures)
        {
            f.Friction = _friction;
            f.Restitution = _bounciness;
        }
        // Contacts mix the material when they begin; touching ones take the new values now.
        for (var edge = _body?.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!ReferenceEquals(contact.FixtureA.Tag, this) && !ReferenceEquals(contact.FixtureB.Tag, this)) continue;
            contact.ResetFriction();
            contact.ResetRestitution();
        }
    }

    internal Rigidbody2D? FindLiveRigidbody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody2D>();
            if (body is not null && body.Native is not null) return body;
        }
        return null;
    }

    /// <summary>From this object's local space to the host body's: the placements in between, then the host's scale.</summary>
    private Matrix3x2 ComputeFrame()
    {
        var hostTransform = Host?.Transform ?? Transform;
        var frame = Matrix3x2.Identity;
        for (var t = Transform; t != hostTransform; t = t.Parent!)
            frame *= Matrix3x2.CreateScale(t.LocalScale.X, t.LocalScale.Y)
                     * Matrix3x2.CreateRotation(t.LocalRotation * AetherConversions.DegToRad)
                     * Matrix3x2.CreateTranslation(t.LocalPosition.X, t.LocalPosition.Y);
        var scale = hostTransform.LossyScale;
        return frame * Matrix3x2.CreateScale(scale.X, scale.Y);
    }
}
