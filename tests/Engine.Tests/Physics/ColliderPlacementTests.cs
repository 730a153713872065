/*
 * Checks that colliders end up with the right place and size once scale, offset, rotation and
 * parents are taken into account. Most tests find the surface by dropping a ball on it with
 * RestingHeight and reading where it stops, which tests the simulated shape and not just the
 * component's properties. The others read the mass and centre of the body that the collider
 * belongs to.
 */
using System.Numerics;
using Inkroad.Engine.Physics;

namespace Inkroad.Engine.Tests.Physics;

public class ColliderPlacementTests
{
    /// <summary>Drops a small ball onto the object and returns the height it comes to rest at.</summary>
    private static float RestingHeight(PhysicsScene scene, float x)
    {
        var ball = new GameObject("ball");
        // The ball starts at height 6, so the surface under test must lie below that.
        ball.Transform.Position = new Vector3(x, 6f, 0f);
        var body = ball.AddComponent<Rigidbody2D>();
        // Keeps the ball above the given x; on a slope it would otherwise roll away.
        body.Constraints = RigidbodyConstraints2D.FreezePositionX;
        ball.AddComponent<CircleCollider2D>().Radius = 0.1f;
        scene.Steps(150);
        // Taking the radius off the centre gives the ball's lowest point, which is the surface
        // height where the surface is level.
        return body.Position.Y - 0.1f;
    }

    /// <summary>
    /// The top is half the combined scale, as the box has side 1 and is centred at 0: parent 2
    /// times own 2 is 4, so the top is at 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(1f, 3f, 1.5f)]
    [InlineData(2f, 2f, 2f)]
    public void BoxCollider_Should_FollowLossyScale_When_ObjectOrParentIsScaled(float parentScale, float ownScale, float top)
    {
        using var scene = new PhysicsScene();
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(parentScale, parentScale, 1f);
        var box = new GameObject("box");
        box.Transform.SetParent(parent.Transform);
        box.Transform.LocalScale = new Vector3(1f, ownScale, 1f);
        box.AddComponent<BoxCollider2D>();
        Assert.Equal(top, RestingHeight(scene, 0f), 0.02f);
    }

    [Fact]
    public void Collider_Should_Rebuild_When_ItsObjectIsScaledLater()
    {
        using var scene = new PhysicsScene();
        var box = PhysicsScene.StaticBox("box", Vector2.Zero, Vector2.One);
        // A step at the old size comes first, so that the new scale meets a collider already in
        // the simulation.
        scene.Steps(1);
        box.Transform.LocalScale = new Vector3(1f, 4f, 1f);
        Assert.Equal(2f, RestingHeight(scene, 0f), 0.02f);
    }

    [Fact]
    public void CircleCollider_Should_UseLargerScaleAxisAndOffset_When_ScaledUnevenly()
    {
        using var scene = new PhysicsScene();
        var go = new GameObject("circle");
        go.Transform.LocalScale = new Vector3(3f, 1f, 1f);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;
        circle.Offset = new Vector2(0f, 1f);
        // The radius takes the larger axis, 0.5 x 3 = 1.5, while the offset of 1 is scaled by its
        // own axis, y, and stays 1. The top is therefore at 2.5.
        Assert.Equal(2.5f, RestingHeight(scene, 0f), 0.02f);
    }

    [Fact]
    public void ChildCollider_Should_MoveWithParentBodyAndAddToItsMass_When_ChildHasNoBody()
    {
        using var scene = new PhysicsScene();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(0f, 5f, 0f);
        var body = parent.AddComponent<Rigidbody2D>();
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var box = child.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 1f);
        scene.Steps(10);

        Assert.Same(body, box.AttachedRigidbody);
        Assert.Equal(2f, body.Mass, 0.0001f);
        // The child's box is the body's only collider, so the centre of mass is the child's local
        // position. It lies straight below no other mass, so the body falls without turning and
        // the child's x stays 1.
        Assert.Equal(new Vector2(1f, 0f), body.CenterOfMass);
        Assert.Equal(1f, child.Transform.Position.X, 0.0001f);
        Assert.True(child.Transform.Position.Y < 5f);
    }

    [Fact]
    public void StaticBox_Should_MakeASlope_When_Rotated()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.StaticBox("ramp", Vector2.Zero, new Vector2(10f, 1f), rotation: 30f);
        // The slope's middle line is at 2 tan 30° = 1.155, and half the thickness measured
        // straight up adds 0.5 / cos 30° = 0.577, together 1.732. The ball touches the slope
        // beside its lowest point, so it rests 0.1 / cos 30° - 0.1 = 0.015 higher, which the
        // tolerance of 0.03 allows for.
        float expected = 2f * MathF.Tan(30f * MathF.PI / 180f) + 0.5f / MathF.Cos(30f * MathF.PI / 180f);
        Assert.Equal(expected, RestingHeight(scene, 2f), 0.03f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PolygonCollider_Should_KeepItsArea_When_ConcaveOrManySided(bool concave)
    {
        using var scene = new PhysicsScene();
        var go = new GameObject("polygon");
        var body = go.AddComponent<Rigidbody2D>();
        var polygon = go.AddComponent<PolygonCollider2D>();
        var points = new List<Vector2>();
        float area;
        if (concave)
        {
            // An L shape: a 3 x 1 bar plus a 1 x 2 upright make 5. Filling in the inner corner
            // would give a larger mass.
            points.AddRange([new(0f, 0f), new(3f, 0f), new(3f, 1f), new(1f, 1f), new(1f, 3f), new(0f, 3f)]);
            area = 5f;
        }
        else
        {
            // Twelve points on a circle of radius 1 form 12 triangles of area sin 30° / 2 = 0.25,
            // together 3.
            for (int i = 0; i < 12; i++) points.Add(new Vector2(MathF.Cos(i * MathF.PI / 6f), MathF.Sin(i * MathF.PI / 6f)));
            area = 3f;
        }
        polygon.SetPoints(points);
        // The density is 1, so the mass can stand for the area.
        Assert.Equal(area, body.Mass, 0.01f);
    }
}
