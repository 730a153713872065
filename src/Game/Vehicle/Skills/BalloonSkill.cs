using System.Numerics;

namespace Game._Scripts.Vehicle.Skills;

/// <summary>
/// Lifts the car and pulls it forward while it runs. The force is in world axes, so it does not
/// turn with the car: a car upside down is still lifted and pulled to the right.
/// </summary>
public sealed class BalloonSkill : SkillBase, ISkill
{
    // A push against the car's facing at the start; the balloon gives none, so nothing reads it.
    public float backForce = 2f;
    public float balloonLiftForce = 35f;
    public float balloonForwardForce = 10f;

    protected override void FixedUpdate()
    {
        if (!IsActive) return;
        Rb?.AddForce(new Vector2(balloonForwardForce, balloonLiftForce));
        CheckTime();
    }
}
