namespace Inkroad.Engine.Physics;

/// <summary>
/// A joint's motor: the speed it drives towards in degrees per second (positive turns the
/// connected body counter-clockwise relative to the joint's body) and the most torque it may use.
/// </summary>
public record struct JointMotor2D(float MotorSpeed, float MaxMotorTorque);
