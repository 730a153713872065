namespace Inkroad.Engine.Physics;

/// <summary>
/// A wheel joint's spring: frequency in Hz (0 = no spring, the wheel slides freely along the axis),
/// damping ratio, and the angle in degrees of the axis the wheel slides along, in the joint body's
/// frame (90 = the body's up).
/// </summary>
public record struct JointSuspension2D(float Frequency, float DampingRatio, float Angle);
