using System.Numerics;
using Game._Scripts.CameraSystem;

namespace Inkroad.Game.Tests.CameraSystem;

public class CameraSmoothingTests
{
    private const float Frame = 1f / 60f;

    // From rest one unit away, one 1/60 s frame with smoothing time 0.1: ω = 20, x = 1/3,
    // k = 1 / (1 + x + 0.48x² + 0.235x³) = 0.716656; the camera covers 0.044459 of the way.
    [Fact]
    public void Step_Should_FollowTheCriticallyDampedSpring()
    {
        var velocity = Vector3.Zero;

        var output = DampedSmoothing.Step(Vector3.Zero, Vector3.UnitX, ref velocity, 0.1f, Frame);

        Near.Equal(new Vector3(0.044459f, 0, 0), output, 5);
        Near.Equal(new Vector3(4.77771f, 0, 0), velocity, 4);
    }

    [Theory]
    // Fast toward the target: the step would end at 2.43, past it.
    [InlineData(0f, 0f, 1f, 0f, 200f, 0f, 1f, 0f, 0f, 0f)]
    // Diagonal: passing the target along the line between them counts, per whole vector.
    [InlineData(0f, 0f, 1f, 1f, 200f, 200f, 1f, 1f, 0f, 0f)]
    // Sideways speed leaves the step short of the target in the direction of travel: no snap.
    [InlineData(0f, 0f, 1f, 0f, 0f, 50f, 0.044459f, 0.597213f, 4.77770f, 23.8885f)]
    // On the target at rest: stays.
    [InlineData(2f, -1f, 2f, -1f, 0f, 0f, 2f, -1f, 0f, 0f)]
    public void Step_Should_EndOnTheTargetWithZeroVelocity_OnlyWhenItWouldPassIt(
        float cx, float cy, float tx, float ty, float vx, float vy, float ox, float oy, float evx, float evy)
    {
        var velocity = new Vector3(vx, vy, 0);

        var output = DampedSmoothing.Step(new Vector3(cx, cy, 0), new Vector3(tx, ty, 0), ref velocity, 0.1f, Frame);

        Near.Equal(new Vector3(ox, oy, 0), output, 4);
        Near.Equal(new Vector3(evx, evy, 0), velocity, 3);
    }

    [Fact]
    public void Step_Should_StandStill_When_NoGameTimePasses()
    {
        var velocity = new Vector3(3, -2, 0);

        var output = DampedSmoothing.Step(new Vector3(1, 1, 0), new Vector3(4, 0, 0), ref velocity, 0.1f, 0f);

        Assert.Equal(new Vector3(1, 1, 0), output);
        Assert.Equal(new Vector3(3, -2, 0), velocity);
    }

    [Fact]
    public void Camera_Should_GlideToTheTarget_InTheInspectPhase()
    {
        using var w = LimitedWorld.Build();
        w.Place(0, 0, 2f);
        w.Movement.targetPosition = new Vector3(3, -2, LimitedWorld.CameraZ);
        w.Inspect();

        w.Game.Host.RunFrame();
        Near.Equal(new Vector3(3, -2, 0) * 0.044459f + new Vector3(0, 0, LimitedWorld.CameraZ), w.Camera.Transform.Position, 4);

        w.Game.Host.RunSeconds(1);
        Near.Equal(w.Movement.targetPosition, w.Camera.Transform.Position, 3);
    }
}
