/*
 * Checks that locked axes stay put under forces, gravity, joints and spin, while the free ones
 * still move. The tests set constraints on a box or on a car with jointed wheels, run the scene
 * and compare positions before and after. For position locks on the car, the point that is held is
 * the body's centre of mass, so the tests measure that and not the object's position.
 */
using System.Numerics;
using Inkroad.Engine.Physics;

namespace Inkroad.Engine.Tests.Physics;

public class ConstraintTests
{
    [Theory]
    [InlineData(RigidbodyConstraints2D.FreezePositionX)]
    [InlineData(RigidbodyConstraints2D.FreezePositionY)]
    public void PositionLock_Should_HoldLockedAxis_And_LeaveTheOtherFree_When_PushedAndFalling(RigidbodyConstraints2D constraint)
    {
        using var scene = new PhysicsScene();
        var box = PhysicsScene.DynamicBox("box", new Vector2(0f, 10f), Vector2.One);
        box.Constraints = constraint;
        box.GameObject.AddComponent<Pusher>().Force = new Vector2(20f, 0f);
        scene.Steps(50);

        bool xLocked = constraint == RigidbodyConstraints2D.FreezePositionX;
        var moved = box.Position - new Vector2(0f, 10f);
        float locked = xLocked ? moved.X : moved.Y;
        // The free movement is made positive in both cases: falling lowers y, so its sign is
        // turned, while the push goes towards positive x. In one second the box falls about 4.9
        // and the push moves it about 10, so both pass the limit of 4.
        float free = xLocked ? -moved.Y : moved.X;
        Assert.True(MathF.Abs(locked) < 0.001f, $"locked axis moved {locked}");
        Assert.True(free > 4f, $"free axis moved only {free}");
    }

    [Fact]
    public void FreezePosition_Should_HoldBodyPoint_When_WheelsAttachedAndDriving()
    {
        using var scene = new PhysicsScene();
        var car = PhysicsScene.Car(new Vector2(0f, 5f));
        car.Body.Constraints = RigidbodyConstraints2D.FreezePosition;
        car.Body.GameObject.AddComponent<Pusher>().Force = new Vector2(30f, 10f);
        // Taken before the first step, as the point where the body must still be after 100 steps
        // of pushing and driving.
        var held = car.Body.WorldCenterOfMass;
        car.Drive(-800f);
        scene.Steps(100);

        Assert.True(Vector2.Distance(held, car.Body.WorldCenterOfMass) < 0.002f, $"moved to {car.Body.WorldCenterOfMass}");
        // Rotation is still free, so the body may turn about the held point. The wheel's anchor is
        // therefore worked out from the body's present transform and not from its starting place.
        var anchor = car.Body.Transform.TransformPoint(new Vector2(-0.55f, -0.35f));
        Assert.True(Vector2.Distance(anchor, car.BackWheel.Position) < 0.05f, "the wheel should stay on its joint");
    }

    [Fact]
    public void FreezePositionX_Should_HoldXWhereAdded_When_AddedMidAirAndRemovedAgain()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(200f, 1f));
        var car = PhysicsScene.Car(new Vector2(0f, 0.7f));
        car.Body.Constraints = RigidbodyConstraints2D.FreezePositionX;
        scene.Steps(80);
        // The car starts at x 0 and its centre of mass lies 0.18 to the right, so that is the x
        // the lock has to hold.
        Assert.Equal(0.18f, car.Body.WorldCenterOfMass.X, 0.002f);

        car.Body.Constraints = RigidbodyConstraints2D.None;
        // All the car's bodies get the same velocity, so the joints do not pull it back as it
        // takes off.
        foreach (var body in car.Bodies) body.Velocity = new Vector2(5f, 8f);
        scene.Steps(20);
        Assert.True(car.Body.Position.Y > 3f, "the car should be in the air");

        // The lock is set while the car is flying sideways. It must take hold at the present x,
        // read on the next line before another step runs, and not return to the 0.18 of the first
        // lock.
        car.Body.Constraints = RigidbodyConstraints2D.FreezePositionX;
        float heldX = car.Body.WorldCenterOfMass.X;
        float heldY = car.Body.WorldCenterOfMass.Y;
        scene.Steps(20);
        Assert.Equal(heldX, car.Body.WorldCenterOfMass.X, 0.005f);
        Assert.True(MathF.Abs(car.Body.WorldCenterOfMass.Y - heldY) > 0.5f, "the car should still rise and fall");

        car.Body.Constraints = RigidbodyConstraints2D.None;
        // The push is added only after the release, so the movement checked below shows that the
        // lock has really gone.
        car.Body.GameObject.AddComponent<Pusher>().Force = new Vector2(60f, 0f);
        scene.Steps(20);
        Assert.True(car.Body.WorldCenterOfMass.X > heldX + 0.5f, "the car should move in x once freed");
    }

    [Fact]
    public void FreezeRotation_Should_KeepAngleAndCustomCentreOfMass_When_SpunAndPushed()
    {
        using var scene = new PhysicsScene();
        var box = PhysicsScene.DynamicBox("box", new Vector2(0f, 5f), new Vector2(2f, 1f));
        box.CenterOfMass = new Vector2(0.5f, 0.2f);
        box.Constraints = RigidbodyConstraints2D.FreezeRotation;
        // The spin is set after the lock, so it must have no effect even when asked for directly.
        box.AngularVelocity = 90f;
        box.GameObject.AddComponent<Pusher>().Force = new Vector2(0f, 5f);
        scene.Steps(20);

        Assert.Equal(0f, box.Rotation);
        // Locking the rotation must not replace the centre of mass set by hand before it.
        Assert.Equal(new Vector2(0.5f, 0.2f), box.CenterOfMass);
    }
}
