/*
 * Feeds bad numbers to a car's colliders, body and joints, and checks the log, the value read back
 * and that the simulation stays finite. Each row of Cases holds one bad value with its expected
 * outcome, and the theory gets the row's index through BadValues, so a new row becomes a new test
 * by itself. A separate test makes a body's velocity NaN and checks how the step recovers. In both
 * tests the log sink is attached before objects are built, so an unexpected line from the setup
 * would also fail the single-line check.
 */
using System.Numerics;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Physics;
using Inkroad.Testing;

namespace Inkroad.Engine.Tests.Physics;

/// <summary>Values content gives the physics are checked where they enter: a value the library cannot take is refused with a warning.</summary>
public class PhysicsValueTests
{
    private static BoxCollider2D Box(Car car) => car.Body.GetComponent<BoxCollider2D>()!;
    private static CircleCollider2D Tyre(Car car) => car.FrontWheel.GetComponent<CircleCollider2D>()!;

    /// <summary>
    /// Apply sets the bad value and Read fetches what was kept; both sides are boxed for the
    /// comparison, so Expected must have the type Read returns (0.4f, not 0.4). A vector is
    /// replaced whole, as [-1, 2] becomes [1, 1], while a motor loses just its bad field: (100, -5)
    /// becomes (100, 10000). AddForce leaves no property to read, so its row asks whether the
    /// velocity is still finite.
    /// </summary>
    private static readonly List<(string Object, string Warning, Action<Car> Apply, Func<Car, object> Read, object Expected)> Cases =
    [
        ("Car", "BoxCollider2D.Friction cannot be -1; 0.4 is used instead.", c => Box(c).Friction = -1f, c => Box(c).Friction, 0.4f),
        ("Front Wheel", "CircleCollider2D.Friction cannot be NaN; 0.4 is used instead.", c => Tyre(c).Friction = float.NaN, c => Tyre(c).Friction, 0.4f),
        ("Car", "BoxCollider2D.Bounciness cannot be -0.5; 0 is used instead.", c => Box(c).Bounciness = -0.5f, c => Box(c).Bounciness, 0f),
        ("Car", "BoxCollider2D.Density cannot be -2; 1 is used instead.", c => Box(c).Density = -2f, c => Box(c).Density, 1f),
        ("Car", "BoxCollider2D.Size cannot be [-1, 2]; [1, 1] is used instead.", c => Box(c).Size = new Vector2(-1f, 2f), c => Box(c).Size, Vector2.One),
        ("Car", "BoxCollider2D.Offset cannot be [Infinity, 0]; [0, 0] is used instead.", c => Box(c).Offset = new Vector2(float.PositiveInfinity, 0f), c => Box(c).Offset, Vector2.Zero),
        ("Front Wheel", "CircleCollider2D.Radius cannot be -0.3; 0.5 is used instead.", c => Tyre(c).Radius = -0.3f, c => Tyre(c).Radius, 0.5f),
        ("Car", "Rigidbody2D.LinearDamping cannot be -1; 0 is used instead.", c => c.Body.LinearDamping = -1f, c => c.Body.LinearDamping, 0f),
        ("Car", "Rigidbody2D.AngularDamping cannot be -1E+30; 0.05 is used instead.", c => c.Body.AngularDamping = -1e30f, c => c.Body.AngularDamping, 0.05f),
        ("Car", "Rigidbody2D.GravityScale cannot be NaN; 1 is used instead.", c => c.Body.GravityScale = float.NaN, c => c.Body.GravityScale, 1f),
        ("Car", "WheelJoint2D.Suspension.DampingRatio cannot be -1E+30; 0.7 is used instead.",
          c => c.FrontJoint.Suspension = c.FrontJoint.Suspension with { DampingRatio = -1e30f }, c => c.FrontJoint.Suspension.DampingRatio, 0.7f),
        ("Car", "WheelJoint2D.Suspension.Frequency cannot be -4; 2 is used instead.",
          c => c.FrontJoint.Suspension = c.FrontJoint.Suspension with { Frequency = -4f }, c => c.FrontJoint.Suspension.Frequency, 2f),
        ("Car", "WheelJoint2D.Motor.MaxMotorTorque cannot be -5; 10000 is used instead.",
          c => c.FrontJoint.Motor = new JointMotor2D(100f, -5f), c => c.FrontJoint.Motor, new JointMotor2D(100f, 10000f)),
        ("Car", "WheelJoint2D.Motor.MotorSpeed cannot be NaN; 0 is used instead.",
          c => c.FrontJoint.Motor = new JointMotor2D(float.NaN, 500f), c => c.FrontJoint.Motor, new JointMotor2D(0f, 500f)),
        ("Car", "Rigidbody2D.AddForce cannot be [NaN, 10]; [0, 0] is used instead.", c => c.Body.AddForce(new Vector2(float.NaN, 10f)),
          c => float.IsFinite(c.Body.Velocity.X) && float.IsFinite(c.Body.Velocity.Y), true),
    ];

    /// <summary>
    /// Passes row numbers, 0 to 14 for the fifteen rows, because xUnit cannot serialise the
    /// delegates in a row to list each case as its own test.
    /// </summary>
    public static TheoryData<int> BadValues => new(Enumerable.Range(0, Cases.Count));

    [Theory]
    [MemberData(nameof(BadValues))]
    public void BadValue_Should_BeRefusedWithOneWarning_AndTheDefaultUsed(int index)
    {
        var (objectName, warning, apply, read, expected) = Cases[index];
        using var scene = new PhysicsScene();
        var log = new CapturingLogSink();
        scene.World.Log.Attach(log);
        PhysicsScene.StaticBox("ground", new Vector2(0f, -1f), new Vector2(40f, 1f));
        var car = PhysicsScene.Car(new Vector2(0f, 0.2f));
        // Runs before the bad value is applied; afterwards it would overwrite the motor rows'
        // values. The driven wheels also put the car under load during the steps.
        foreach (var joint in new[] { car.BackJoint, car.FrontJoint })
        {
            joint.Motor = new JointMotor2D(-600f, 1_500_000f);
            joint.UseMotor = true;
        }

        // Applied twice on purpose: the single log line expected below shows that a repeat of the
        // same bad value is not reported again.
        apply(car);
        apply(car);
        scene.Steps(200);

        Assert.Equal(expected, read(car));
        var line = Assert.Single(log.Lines);
        Assert.Equal((LogLevel.Warning, $"{objectName}: {warning}"), (line.Level, line.Text));
        Assert.True(float.IsFinite(car.FrontWheel.Position.X) && float.IsFinite(car.Body.Position.X), "the car left the world");
    }

    [Fact]
    public void BodyThatBecomesNotANumber_Should_SleepAtItsLastGoodPlace_WithOneErrorLine()
    {
        using var scene = new PhysicsScene();
        var log = new CapturingLogSink();
        scene.World.Log.Attach(log);
        var box = PhysicsScene.DynamicBox("box", new Vector2(2f, 3f), Vector2.One);
        var child = PhysicsScene.DynamicBox("child", new Vector2(2f, 5f), Vector2.One);
        // The child has a body of its own but also hangs on the box's transform, so a NaN
        // placement written to the box could spread to it.
        child.Transform.SetParent(box.Transform);
        scene.Steps(10);
        var lastGood = box.Transform.Position;

        box.Velocity = new Vector2(float.NaN, 0f);
        scene.Steps(1);
        // Read before the second fault, so that these values show the recovery from the first one
        // alone.
        var (placeAfterFault, awakeAfterFault) = (box.Transform.Position, box.IsAwake);
        // A second fault in the same body must recover too, yet add no further error line.
        box.Velocity = new Vector2(float.NaN, 0f);
        scene.Steps(30);

        // Compared without tolerance: the body returns to exactly the place it had before the
        // faulty step, and it is asleep.
        Assert.Equal((lastGood, false), (placeAfterFault, awakeAfterFault));
        var line = Assert.Single(log.Lines);
        Assert.Equal((LogLevel.Error, "box: the physics step gave the body a placement that is not a number; it sleeps at its last good place."), (line.Level, line.Text));
        Assert.True(float.IsFinite(box.Transform.Position.Y) && float.IsFinite(child.Transform.Position.Y));
    }
}
