using System.Numerics;
using Contact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using Manifold = nkast.Aether.Physics2D.Collision.Manifold;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Inkroad.Engine.Physics;

/// <summary>
/// The world's 2D physics. Each physics step, in order: colliders that lost their body find a new
/// one, bodies and colliders follow moves made by code, the library steps (continuous collision
/// on), bodies with a bound on their speed gain are held to it and wheels to their travel, moved
/// bodies write their placement, then trigger entries are delivered. No behaviour code
/// runs inside the library's step, so whatever it changes (destroying, moving, adding, locking)
/// meets an unlocked world. Everything is kept in lists in the order it was enabled, so the same
/// inputs in a fresh world give the same results bit for bit.
/// </summary>
public sealed class PhysicsWorld2D : IWorldSystem
{
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Collider2D> _unhosted = new();
    private readonly List<WheelJoint2D> _joints = new();
    private readonly TriggerEvents _triggers = new();
    private readonly List<(Component Component, Exception Error)> _faults = new();
    private int _nextColliderId;

    internal PhysicsWorld2D(World world)
    {
        Native = new AetherWorld(new AVector2(0f, -9.81f));
        _triggers.Listen(Native.ContactManager);
        Native.ContactManager.PreSolve = SkipLeavingColliders;
    }

    /// <summary>
    /// A collider on its way out pushes nothing in the steps left before the frame ends, so a car
    /// made where the old one stands is not shoved by it. (Its trigger entries are dropped at delivery.)
    /// </summary>
    private static void SkipLeavingColliders(Contact contact, ref Manifold oldManifold)
    {
        if ((contact.FixtureA.Tag as Collider2D)?.IsLeaving == true || (contact.FixtureB.Tag as Collider2D)?.IsLeaving == true)
            contact.Enabled = false;
    }

    /// <summary>Units per second squared; (0, -9.81) by default.</summary>
    public Vector2 Gravity
    {
        get => Native.Gravity.ToNumerics();
        set => Native.Gravity = value.ToAether();
    }

    internal AetherWorld Native { get; }

    /// <summary>
    /// Bytes the physics library's own steps have allocated so far (its continuous collision makes
    /// small objects each step). Our trigger and pre-solve callbacks run inside the step too, but
    /// make nothing once their tables have grown, so frame figures minus this are our own code's.
    /// </summary>
    public long LibraryStepBytes { get; private set; }

    void IWorldSystem.FixedStep(float stepSeconds)
    {
        foreach (var collider in _unhosted) collider.Attach(this);
        _unhosted.Clear();

        var gravity = Native.Gravity;
        foreach (var body in _bodies)
        {
            try { body.BeforeStep(stepSeconds, gravity); }
            catch (Exception e) { _faults.Add((body, e)); }
        }
        foreach (var collider in _colliders)
        {
            try { collider.FollowTransform(); }
            catch (Exception e) { _faults.Add((collider, e)); }
        }
        DisableFaulted();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Native.Step(stepSeconds);
        LibraryStepBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        foreach (var body in _bodies) body.BoundSpeedGain();
        foreach (var joint in _joints) joint.KeepWithinTravel(this);

        // A body written after its parent body is written again, since the parent's move moved it.
        // Bodies nest at most as deep as there are bodies; more passes than that could never settle.
        for (int pass = 0; pass <= _bodies.Count && WriteTransforms(); pass++) { }
        _triggers.Dispatch();
    }

    /// <summary>
    /// A body or collider that could not be brought up to date is that component's fault, not the
    /// game's: logged with its object and disabled, after the loop over the lists it leaves.
    /// </summary>
    private void DisableFaulted()
    {
        if (_faults.Count == 0) return;
        foreach (var (component, error) in _faults) Lifecycle.SystemFault(component, "the physics step", error);
        _faults.Clear();
    }

    internal void Register(Rigidbody2D body)
    {
        body.CreateBody(this);
        _bodies.Add(body);
        // Colliders below that were static, or on a parent's body, now move with this one.
        foreach (var collider in body.GetComponentsInChildren<Collider2D>())
        {
            if (!collider.Registered || collider.Host == body || collider.FindLiveRigidbody() != body) continue;
            collider.Detach(this);
            _unhosted.Remove(collider);
            collider.Attach(this);
        }
        foreach (var joint in _joints) joint.TryConnect(this);
        body.ApplyMassAndLocks();
    }

    internal void Unregister(Rigidbody2D body)
    {
        foreach (var joint in _joints)
            if (joint.Joins(body.Native!)) joint.Disconnect(this);
        // Colliders that stay go to a parent's body or become static at the next step,
        // unless they are switched off before it (as when the whole object goes).
        _unhosted.AddRange(body.Hosted);
        body.DestroyBody(this);
        _bodies.Remove(body);
    }

    internal void Register(Collider2D collider)
    {
        collider.Id = _nextColliderId++;
        collider.Registered = true;
        _colliders.Add(collider);
        collider.Attach(this);
    }

    internal void Unregister(Collider2D collider)
    {
        collider.Registered = false;
        _colliders.Remove(collider);
        _unhosted.Remove(collider);
        collider.Detach(this);
    }

    internal void Register(WheelJoint2D joint)
    {
        joint.Registered = true;
        _joints.Add(joint);
        joint.TryConnect(this);
    }

    internal void Unregister(WheelJoint2D joint)
    {
        joint.Registered = false;
        _joints.Remove(joint);
        joint.Disconnect(this);
    }

    private bool WriteTransforms()
    {
        bool wrote = false;
        foreach (var body in _bodies) wrote |= body.WriteTransform();
        return wrote;
    }
}
