using System.Numerics;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Timing;

namespace Inkroad.Engine.Tests.Physics;

/// <summary>A world stepped one physics step per frame, and builders for the shapes the game uses.</summary>
internal sealed class PhysicsScene : IDisposable
{
    /// <summary>By default one frame is one physics step.</summary>
    public PhysicsScene(float frameSeconds = GameClock.FixedDeltaTime)
    {
        World = new World();
        Host = new HeadlessHost(World, frameSeconds);
    }

    public World World { get; }
    public HeadlessHost Host { get; }

    public void Steps(int count) => Host.RunFrames(count);

    public void Dispose() => World.Dispose();

    public static GameObject StaticBox(string name, Vector2 position, Vector2 size, float rotation = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        go.Transform.Rotation = rotation;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Friction = 1f;
        return go;
    }

    public static Rigidbody2D DynamicBox(string name, Vector2 position, Vector2 size, float density = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Density = density;
        return body;
    }

    /// <summary>The game's car: a 1.6 x 0.6 body, wheels of radius 0.3 as its children on sprung wheel joints, centre of mass low and forward.</summary>
    public static Car Car(Vector2 position)
    {
        var go = new GameObject("car");
        go.Transform.Position = new Vector3(position, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.AngularDamping = 1.5f;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1.6f, 0.6f);
        box.Density = 2f;
        var back = Wheel(go, "back", new Vector2(-0.55f, -0.35f));
        var front = Wheel(go, "front", new Vector2(0.55f, -0.35f));
        body.CenterOfMass = new Vector2(0.18f, -0.42f);
        return new Car(body, back.Body, front.Body, back.Joint, front.Joint);
    }

    private static (Rigidbody2D Body, WheelJoint2D Joint) Wheel(GameObject car, string name, Vector2 anchor)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(car.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(anchor, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = 0.3f;
        circle.Density = 2f;
        circle.Friction = 1f;
        var joint = car.AddComponent<WheelJoint2D>();
        joint.ConnectedBody = body;
        joint.Anchor = anchor;
        joint.Suspension = new JointSuspension2D(6f, 0.7f, 90f);
        joint.Motor = new JointMotor2D(0f, 1_500_000f);
        return (body, joint);
    }
}

internal sealed record Car(Rigidbody2D Body, Rigidbody2D BackWheel, Rigidbody2D FrontWheel, WheelJoint2D BackJoint, WheelJoint2D FrontJoint)
{
    public IEnumerable<Rigidbody2D> Bodies => [Body, BackWheel, FrontWheel];

    public void Drive(float motorSpeed)
    {
        foreach (var joint in new[] { BackJoint, FrontJoint })
        {
            joint.Motor = joint.Motor with { MotorSpeed = motorSpeed };
            joint.UseMotor = true;
        }
    }
}
