using System.Numerics;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Timing;
using Inkroad.Testing;

namespace Inkroad.Engine.Tests.Physics;

/// <summary>A world stepped one physics step per frame, and builders for the shapes and the car the game uses.</summary>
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

    /// <summary>The car the game ships, as its physics sees it.</summary>
    public static Car Car(Vector2 position) => ShippedCar.Make(position);
}
