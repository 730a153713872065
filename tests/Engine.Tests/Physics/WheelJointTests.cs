/*
 * Checks wheel joints, alone and in the whole car: motor speed and sign, the motor switch,
 * settings that take effect at the next step, and the hold on the wheel. The motor tests freeze
 * the car body and turn gravity off, so that a wheel's spin comes from its motor alone. The
 * driving and landing tests use the ground and normal gravity instead. Positive speed turns a
 * wheel counter-clockwise, which rolls the car to the left.
 */
using System.Numerics;
using Inkroad.Engine.Physics;
using Inkroad.Testing;

namespace Inkroad.Engine.Tests.Physics;

public class WheelJointTests
{
    /// <summary>A car held still in empty space, so that its wheels turn only as the motors make them.</summary>
    private static Car HeldCar(PhysicsScene scene)
    {
        scene.World.Physics.Gravity = Vector2.Zero;
        var car = PhysicsScene.Car(Vector2.Zero);
        // Locks the body alone; the wheels have bodies of their own and stay free to spin.
        car.Body.Constraints = RigidbodyConstraints2D.FreezeAll;
        return car;
    }

    [Theory]
    [InlineData(360f)]
    [InlineData(-360f)]
    [InlineData(900f)]
    public void Motor_Should_TurnWheelAtItsSpeed_CounterClockwisePositive_When_On(float speed)
    {
        using var scene = new PhysicsScene();
        var car = HeldCar(scene);
        car.Drive(speed);
        scene.Steps(5);
        // The tolerance is 1 % of the set speed: 3.6 at 360 and 9 at 900.
        Assert.Equal(speed, car.BackWheel.AngularVelocity, MathF.Abs(speed) * 0.01f);
        Assert.Equal(speed, car.FrontWheel.AngularVelocity, MathF.Abs(speed) * 0.01f);
    }

    [Fact]
    public void Motor_Should_LetWheelTurnFreely_When_Off()
    {
        using var scene = new PhysicsScene();
        var car = HeldCar(scene);
        car.Drive(360f);
        scene.Steps(5);

        car.BackJoint.UseMotor = false;
        // Set while the motor is off: the wheel must coast on near 360 now and take up -720 only
        // once the motor is on again.
        car.BackJoint.Motor = car.BackJoint.Motor with { MotorSpeed = -720f };
        scene.Steps(5);
        Assert.InRange(car.BackWheel.AngularVelocity, 340f, 360f);

        car.BackJoint.UseMotor = true;
        scene.Steps(5);
        Assert.Equal(-720f, car.BackWheel.AngularVelocity, 7f);
    }

    [Fact]
    public void Motor_Should_ReadBackAsSet_And_ActAtNextStep_When_SetBeforeOrAfterConnecting()
    {
        using var scene = new PhysicsScene();
        scene.World.Physics.Gravity = Vector2.Zero;
        var carObject = new GameObject("car");
        carObject.AddComponent<Rigidbody2D>().Constraints = RigidbodyConstraints2D.FreezeAll;
        carObject.AddComponent<BoxCollider2D>();
        var wheelObject = new GameObject("wheel");
        wheelObject.Transform.Position = new Vector3(0.5f, -0.5f, 0f);
        var wheel = wheelObject.AddComponent<Rigidbody2D>();
        wheelObject.AddComponent<CircleCollider2D>().Radius = 0.3f;

        var joint = carObject.AddComponent<WheelJoint2D>();
        var motor = new JointMotor2D(250f, 5000f);
        // Set before a body is connected, so the joint has to keep the values and hand them on
        // when the connection is made.
        joint.Motor = motor;
        joint.UseMotor = true;
        Assert.Equal(motor, joint.Motor);
        Assert.True(joint.UseMotor);

        joint.ConnectedBody = wheel;
        joint.Anchor = new Vector2(0.5f, -0.5f);
        Assert.Equal(motor, joint.Motor);
        // The car is at the origin, so the anchor (0.5, -0.5) falls on the wheel's centre, which
        // is (0, 0) in the wheel's own space.
        Assert.Equal(Vector2.Zero, joint.ConnectedAnchor);
        Assert.Equal(0f, wheel.AngularVelocity);

        scene.Steps(1);
        Assert.Equal(250f, wheel.AngularVelocity, 2.5f);

        var faster = motor with { MotorSpeed = -400f };
        joint.Motor = faster;
        Assert.Equal(faster, joint.Motor);
        // The new speed already reads back, but the wheel keeps its old one until the next step
        // runs.
        Assert.Equal(250f, wheel.AngularVelocity, 2.5f);
        scene.Steps(1);
        Assert.Equal(-400f, wheel.AngularVelocity, 4f);
    }

    [Theory]
    [InlineData(-600f, 1f)]
    [InlineData(600f, -1f)]
    public void Car_Should_DriveTheWayItsWheelsRoll_When_MotorsTurnThem(float motorSpeed, float direction)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(200f, 1f));
        var car = PhysicsScene.Car(new Vector2(0f, 0.7f));
        scene.Steps(60);
        // Taken after the car has settled, so that the landing does not count as distance driven.
        float start = car.Body.Position.X;

        car.Drive(motorSpeed);
        scene.Steps(100);
        // Multiplying by direction makes travel the right way positive in both rows; a car going
        // the wrong way gives a negative number and fails.
        Assert.True((car.Body.Position.X - start) * direction > 4f, $"moved from {start} to {car.Body.Position.X}");
        Assert.Equal(MathF.Sign(motorSpeed), MathF.Sign(car.BackWheel.AngularVelocity));
        Assert.Equal(MathF.Sign(motorSpeed), MathF.Sign(car.FrontWheel.AngularVelocity));
    }

    [Fact]
    public void WheelJoint_Should_HoldWheelOnItsAxis_When_CarFallsAndLands()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f));
        var car = PhysicsScene.Car(new Vector2(0f, 3f));
        scene.Steps(100);
        // The front wheel's mount in the body's own space, turned into a world position so that
        // the car's tilt is included.
        var anchor = car.Body.Transform.TransformPoint(new Vector2(0.55f, -0.35f));
        Assert.Equal(anchor.X, car.FrontWheel.Position.X, 0.01f);
        // Looser than for X, because the suspension lets the wheel move along its axis while the
        // joint holds it across.
        Assert.Equal(anchor.Y, car.FrontWheel.Position.Y, 0.05f);
        // The ground's top is at y = 0, so a resting wheel's centre lies one radius, 0.3, above
        // it.
        Assert.Equal(0.3f, car.FrontWheel.Position.Y, 0.02f);
    }
}
