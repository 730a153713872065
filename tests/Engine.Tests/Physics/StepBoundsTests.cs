using System.Numerics;

namespace Inkroad.Engine.Tests.Physics;

/// <summary>The bounds a body and a wheel can be given against what the solver does in a jam: speed gained in a step, and a wheel's travel.</summary>
public class StepBoundsTests
{
    [Theory]
    [InlineData(0f, 0f, 50f)]     // no bound: a hard push gives what it gives
    [InlineData(4f, 0f, 4f)]
    [InlineData(4f, 3f, 7f)]      // a moving body may still gain the bound on top of its speed
    public void Body_Should_GainAtMostItsBound_InOneStep(float bound, float startSpeed, float expected)
    {
        using var scene = new PhysicsScene();
        scene.World.Physics.Gravity = Vector2.Zero;
        var body = PhysicsScene.DynamicBox("Box", Vector2.Zero, Vector2.One);
        body.MaxSpeedGain = bound;
        body.Velocity = new Vector2(startSpeed, 0f);
        scene.Steps(1);

        // 50 units/s gained in one step of 0.02 s on a box of mass 1.
        body.AddForce(new Vector2(2500f, 0f));
        scene.Steps(1);

        Assert.Equal(expected, body.Velocity.Length(), 0.01f);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.15f, true)]
    public void Wheel_Should_BePutBackWithinItsTravel_When_TheSolverLeavesItFarther(float travel, bool held)
    {
        using var scene = new PhysicsScene();
        scene.World.Physics.Gravity = Vector2.Zero;
        var car = PhysicsScene.Car(Vector2.Zero);
        car.BackJoint.MaxTravel = travel;
        scene.Steps(1);

        // Shot down its suspension's axis, as a prop pushing it would.
        car.BackWheel.Velocity = new Vector2(0f, -60f);
        scene.Steps(1);

        var axle = car.Body.Transform.TransformPoint(car.BackJoint.Anchor);
        float gap = Vector2.Distance(axle, car.BackWheel.Position);
        if (held) Assert.InRange(gap, 0f, travel + 1e-3f);
        else Assert.True(gap > 0.3f, $"the wheel went only {gap} from its axle");
    }
}
