using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Inkroad.Engine.Core;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.Templates;

namespace Inkroad.Testing;

/// <summary>
/// The physics of the car the game ships, read from its template file (Resources/Vehicles/Car.json
/// beside the test or benchmark): bodies, colliders and wheel joints exactly as designed, without
/// the game's components, which an engine-only world cannot make. What the game's car controller
/// adds in code, the low and forward centre of mass and the motor torque, is applied here alike.
/// </summary>
internal static class ShippedCar
{
    public const float MaxMotorTorque = 1_500_000f;
    public static readonly Vector2 CenterOfMass = new(0.18f, -0.42f);

    private static readonly Lazy<ObjectTemplate> Template = new(LoadPhysicsOnly);

    /// <summary>Makes the car in the current world, its root at the given position.</summary>
    public static Car Make(Vector2 position)
    {
        var root = World.Current.Instantiate(Template.Value, new Vector3(position, 0f), 0f);
        var body = root.GetComponent<Rigidbody2D>()!;
        body.CenterOfMass = CenterOfMass;
        var joints = root.GetComponents<WheelJoint2D>();
        return new Car(body, joints[0].ConnectedBody!, joints[1].ConnectedBody!, joints[0], joints[1]);
    }

    /// <summary>The template file with every component that is not the engine's physics left out, read by the engine's own loader.</summary>
    private static ObjectTemplate LoadPhysicsOnly()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Resources", "Vehicles", "Car.json");
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        var car = JsonNode.Parse(File.ReadAllText(shipped), documentOptions: options)!;
        KeepPhysics(car["root"]!);

        var folder = Directory.CreateTempSubdirectory("inkroad-shipped-car-").FullName;
        File.WriteAllText(Path.Combine(folder, "Car.json"), car.ToJsonString());
        var result = ResourceLoader.FromFolder(folder).Load("Car");
        Directory.Delete(folder, recursive: true);
        return result.Template ?? throw new InvalidOperationException(result.Error);
    }

    private static void KeepPhysics(JsonNode node)
    {
        if (node["components"] is JsonArray components)
            foreach (var part in components.ToArray())
                if (!IsPhysics(part!["type"]!.GetValue<string>())) components.Remove(part);
        if (node["children"] is JsonArray children)
            foreach (var child in children) KeepPhysics(child!);
    }

    private static bool IsPhysics(string type) =>
        typeof(Rigidbody2D).Assembly.GetType($"{typeof(Rigidbody2D).Namespace}.{type}") is { } found && typeof(Component).IsAssignableFrom(found);
}

/// <summary>The shipped car's parts: the body, the back and front wheels and their joints.</summary>
internal sealed record Car(Rigidbody2D Body, Rigidbody2D BackWheel, Rigidbody2D FrontWheel, WheelJoint2D BackJoint, WheelJoint2D FrontJoint)
{
    public IEnumerable<Rigidbody2D> Bodies => [Body, BackWheel, FrontWheel];

    /// <summary>Both motors on at a speed, with the game's torque.</summary>
    public void Drive(float motorSpeed)
    {
        foreach (var joint in new[] { BackJoint, FrontJoint })
        {
            joint.Motor = new JointMotor2D(motorSpeed, ShippedCar.MaxMotorTorque);
            joint.UseMotor = true;
        }
    }
}
