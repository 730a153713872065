using System.Numerics;
using Inkroad.Engine.Physics;

namespace Inkroad.Game.Tests.LevelObjects;

/// <summary>
/// A weightless dynamic body with two round colliders a given distance apart along x, the way a
/// car touches a trigger with more than one collider. Far apart and moving, they enter one after
/// the other; close together and still, they enter in the same step.
/// </summary>
internal static class TwoColliderBody
{
    private const float Radius = 0.2f;

    public static Rigidbody2D Create(Vector2 centre, float spacing, Vector2 velocity)
    {
        var root = new GameObject("Two Collider Body");
        root.Transform.Position = new Vector3(centre, 0);
        var body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.Velocity = velocity;
        AddCollider(root, -spacing / 2);
        AddCollider(root, spacing / 2);
        return body;
    }

    private static void AddCollider(GameObject root, float x)
    {
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = Radius;
        collider.Offset = new Vector2(x, 0);
    }
}
