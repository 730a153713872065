using System.Numerics;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Templates;

namespace Game._Scripts.Vehicle;

/// <summary>
/// Drives both wheel motors at a fixed speed with a very high torque while the race runs, and
/// switches them off in every other state. A positive joint speed turns a wheel counter-clockwise,
/// so the negated speed drives a right-facing car to the right. While nitro pushes, the motors'
/// speed rises with the speed the push gives, since a speed-locked wheel would hold the car back.
/// </summary>
public sealed class CarController : Singleton<CarController>
{
    private const float MAX_MOTOR_TORQUE = 1_500_000f;
    private static readonly Vector2 CenterOfMass = new(0.18f, -0.42f);
    private const float RAD_TO_DEG = 57.29578f;

    [SerializeField] private WheelJoint2D? backWheel = null;
    [SerializeField] private WheelJoint2D? frontWheel = null;
    public float motorSpeed;
    public float currentMotorSpeed;
    public Rigidbody2D? rb;
    private Rigidbody2D[] _bodies = [];
    private float _boostSpeed;

    protected override void Awake()
    {
        rb = GetComponentInChildren<Rigidbody2D>();
        _bodies = GetComponentsInChildren<Rigidbody2D>();
        if (rb != null) rb.CenterOfMass = CenterOfMass;
    }

    protected override void FixedUpdate()
    {
        if (IsInRace())
        {
            SetMotorSpeed();
            return;
        }
        if (backWheel != null) backWheel.UseMotor = false;
        if (frontWheel != null) frontWheel.UseMotor = false;
    }

    /// <summary>
    /// Raises the motors' speed by the ground speed a push along the car's facing would add in this
    /// step to the whole car (body and wheels).
    /// </summary>
    public void AddBoost(float forceAlongFacing, float seconds)
    {
        float mass = 0f;
        foreach (var body in _bodies) mass += body.Mass;
        float radius = WheelRadius();
        if (mass <= 0f || radius <= 0f) return;
        _boostSpeed += forceAlongFacing / mass * seconds / radius * RAD_TO_DEG;
    }

    /// <summary>The motors go back to their own speed.</summary>
    public void EndBoost() => _boostSpeed = 0f;

    private float WheelRadius() => backWheel?.ConnectedBody?.GetComponent<CircleCollider2D>()?.Radius ?? 0f;

    private static bool IsInRace() => GameManager.Instance.GetGameState() == GameManager.GameState.InRace;

    private void SetMotorSpeed()
    {
        currentMotorSpeed = -(motorSpeed + _boostSpeed);
        var motor = new JointMotor2D { MotorSpeed = currentMotorSpeed, MaxMotorTorque = MAX_MOTOR_TORQUE };
        // Our joints drive only while their motor is switched on, so both are switched on here too.
        if (backWheel != null) { backWheel.Motor = motor; backWheel.UseMotor = true; }
        if (frontWheel != null) { frontWheel.Motor = motor; frontWheel.UseMotor = true; }
    }
}
