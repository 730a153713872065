using System.Numerics;
using Inkroad.Engine.Physics;

namespace Game._Scripts.Vehicle.Skills;

/// <summary>
/// Lifts the car and pulls it forward while it runs. The force is in world axes, so it does not
/// turn with the car: a car upside down is still lifted and pulled to the right. It carries the
/// car as a whole, shared over its bodies by their mass: pulled at the body alone, the hanging
/// wheels would tip the car onto its nose or back. While it runs the body's turning is damped
/// harder too, so the wheels' motor, spinning free in the air, cannot swing the car over.
/// </summary>
public sealed class BalloonSkill : SkillBase, ISkill
{
    // A push against the car's facing at the start; the balloon gives none, so nothing reads it.
    public float backForce = 2f;
    public float balloonLiftForce = 35f;
    public float balloonForwardForce = 10f;

    // The car's own damping is 1.5; off the ground the motor's reaction alone turned it past 25 degrees.
    private const float CarriedAngularDamping = 12f;

    private Rigidbody2D[] _carried = [];
    private float _ownAngularDamping;
    private bool _damped;

    protected override void Awake()
    {
        base.Awake();
        _carried = GetComponentsInChildren<Rigidbody2D>();
    }

    protected override void FixedUpdate()
    {
        if (!IsActive) return;
        Damp(true);
        Carry(new Vector2(balloonForwardForce, balloonLiftForce));
        CheckTime();
        if (!IsActive) Damp(false);
    }

    private void Damp(bool on)
    {
        if (Rb == null || on == _damped) return;
        if (on) _ownAngularDamping = Rb.AngularDamping;
        Rb.AngularDamping = on ? CarriedAngularDamping : _ownAngularDamping;
        _damped = on;
    }

    private void Carry(Vector2 force)
    {
        float total = 0f;
        foreach (var body in _carried) total += body.Mass;
        if (total <= 0f) return;
        foreach (var body in _carried) body.AddForce(force * (body.Mass / total));
    }
}
