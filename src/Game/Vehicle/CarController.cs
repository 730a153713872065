using System.Numerics;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Templates;

namespace Game._Scripts.Vehicle;

/// <summary>
/// Drives both wheel motors at a fixed speed with a very high torque while the race runs, and
/// switches them off in every other state. A positive joint speed turns a wheel counter-clockwise,
/// so the negated speed drives a right-facing car to the right.
/// </summary>
public sealed class CarController : Singleton<CarController>
{
    private const float MAX_MOTOR_TORQUE = 1_500_000f;
    private static readonly Vector2 CenterOfMass = new(0.18f, -0.42f);

    [SerializeField] private WheelJoint2D? backWheel = null;
    [SerializeField] private WheelJoint2D? frontWheel = null;
    public float motorSpeed;
    public float currentMotorSpeed;
    public Rigidbody2D? rb;

    protected override void Awake()
    {
        rb = GetComponentInChildren<Rigidbody2D>();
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

    private static bool IsInRace() => GameManager.Instance.GetGameState() == GameManager.GameState.InRace;

    private void SetMotorSpeed()
    {
        currentMotorSpeed = -motorSpeed;
        var motor = new JointMotor2D { MotorSpeed = -motorSpeed, MaxMotorTorque = MAX_MOTOR_TORQUE };
        // Our joints drive only while their motor is switched on, so both are switched on here too.
        if (backWheel != null) { backWheel.Motor = motor; backWheel.UseMotor = true; }
        if (frontWheel != null) { frontWheel.Motor = motor; frontWheel.UseMotor = true; }
    }
}
