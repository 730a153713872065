using System.Numerics;

namespace Game._Scripts.Vehicle.Skills;

/// <summary>
/// Pushes the car along its facing, tilted slightly upward, while it runs. A car facing right
/// gets half as much again, so the boost helps most on the way to the finish. On the ground the
/// wheel motors would hold the car at their speed against the push, so the car's motors speed up
/// with the push's part along its facing while the boost runs.
/// </summary>
public sealed class NitroBoostSkill : SkillBase, ISkill
{
    private const float RAD_TO_DEG = 57.29578f;

    public float boostForce;

    protected override void FixedUpdate()
    {
        if (!IsActive) return;
        ApplyBoost();
        CheckTime();
        if (!IsActive) CarController.Instance.EndBoost();
    }

    private void ApplyBoost()
    {
        var facing = Transform.Right;
        var d = new Vector2(facing.X, facing.Y + 0.1f);
        float angle = AngleToRight(d);
        if (angle > 0f && angle < 90f) d *= 1.5f;
        var force = d * (boostForce * Time.FixedDeltaTime);
        var car = CarController.Instance;
        car.rb?.AddForce(force);
        car.AddBoost(Vector2.Dot(force, facing), Time.FixedDeltaTime);
    }

    /// <summary>Unsigned angle in degrees between d and the world's positive x axis; 0 for a vector too short to have a direction.</summary>
    private static float AngleToRight(Vector2 d)
    {
        float length = d.Length();
        if (length < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(d.X / length, -1f, 1f)) * RAD_TO_DEG;
    }
}
