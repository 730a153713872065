/*
 * Checks how a rigid body gets its mass, its centre of mass and its motion from forces, gravity
 * and velocities set by hand. Each test builds its own scene, sets up a body and reads its
 * properties, mostly after a number of fixed steps. Fifty steps make one second, so expected
 * speeds and distances are plain per-second figures.
 */
using System.Numerics;
using Inkroad.Engine.Physics;

namespace Inkroad.Engine.Tests.Physics;

public class BodyTests
{
    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(2f, 0.5f, 2f, 2f)]
    [InlineData(1.6f, 0.6f, 2f, 1.92f)]
    public void Mass_Should_BeAreaTimesDensity_When_CollidersChange(float width, float height, float density, float mass)
    {
        using var scene = new PhysicsScene();
        var box = PhysicsScene.DynamicBox("box", Vector2.Zero, new Vector2(width, height), density);
        Assert.Equal(mass, box.Mass, 0.0001f);
        // The density is changed on the collider, and the body's mass must follow without a step
        // in between: 1.6 x 0.6 x 2 is 1.92, then 3.84.
        box.GetComponent<BoxCollider2D>()!.Density = density * 2f;
        Assert.Equal(mass * 2f, box.Mass, 0.0001f);
    }

    [Fact]
    public void CenterOfMass_Should_Stay_When_CollidersChangeAfterIt()
    {
        using var scene = new PhysicsScene();
        var box = PhysicsScene.DynamicBox("box", Vector2.Zero, Vector2.One);
        var centre = new Vector2(0.18f, -0.42f);
        box.CenterOfMass = centre;
        // This and the next three lines each touch something that could make the body work out its
        // centre again: an extra collider off to the side, a new box size and a change of type
        // there and back. The centre set by hand must outlast them all.
        box.GameObject.AddComponent<CircleCollider2D>().Offset = new Vector2(2f, 0f);
        box.GetComponent<BoxCollider2D>()!.Size = new Vector2(2f, 1f);
        box.BodyType = RigidbodyType2D.Kinematic;
        box.BodyType = RigidbodyType2D.Dynamic;

        Assert.Equal(centre, box.CenterOfMass);
        // The body sits unrotated at the origin, so the local and world centres are the same
        // point.
        Assert.Equal(centre, box.WorldCenterOfMass);
    }

    [Fact]
    public void AddForce_Should_PushWithoutSpinning_When_CentreOfMassIsOffset()
    {
        using var scene = new PhysicsScene();
        scene.World.Physics.Gravity = Vector2.Zero;
        var box = PhysicsScene.DynamicBox("box", Vector2.Zero, new Vector2(2f, 1f));
        box.CenterOfMass = new Vector2(0.6f, -0.3f);
        box.GameObject.AddComponent<Pusher>().Force = new Vector2(4f, 2f);
        scene.Steps(50);

        // The force acts at the centre of mass, so it has no lever arm and the spin must be
        // exactly zero. The 2 x 1 box weighs 2, so one second of force (4, 2) gives the velocity
        // (2, 1).
        Assert.Equal(0f, box.AngularVelocity);
        Assert.Equal(0f, box.Rotation);
        Assert.Equal(2f, box.Velocity.X, 0.001f);
        Assert.Equal(1f, box.Velocity.Y, 0.001f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(-0.5f)]
    public void GravityScale_Should_ScaleFallingSpeed_When_Set(float scale)
    {
        using var scene = new PhysicsScene();
        var box = PhysicsScene.DynamicBox("box", Vector2.Zero, Vector2.One);
        box.GravityScale = scale;
        scene.Steps(50);
        // One second of falling gives -9.81 times the scale: -19.62 for 2, and 4.905 upwards for
        // -0.5. A scale of 0 leaves the box at rest.
        Assert.Equal(-9.81f * scale, box.Velocity.Y, 0.01f);
    }

    [Fact]
    public void Gravity_Should_PullBodiesItsWay_When_Changed()
    {
        using var scene = new PhysicsScene();
        Assert.Equal(new Vector2(0f, -9.81f), scene.World.Physics.Gravity);
        scene.World.Physics.Gravity = new Vector2(3f, 0f);
        var box = PhysicsScene.DynamicBox("box", Vector2.Zero, Vector2.One);
        scene.Steps(50);
        Assert.Equal(new Vector2(3f, 0f), box.Velocity, new Vector2Comparer(0.001f));
    }

    [Fact]
    public void Body_Should_Sleep_When_Resting_And_WakeUp_When_Asked()
    {
        using var scene = new PhysicsScene();
        // The top of the ground is at y 0 and the box's lower edge starts there too, so it rests
        // from the first step and has the whole 60 steps to fall asleep.
        PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var box = PhysicsScene.DynamicBox("box", new Vector2(0f, 0.5f), Vector2.One);
        Assert.True(box.IsAwake);
        scene.Steps(60);
        Assert.False(box.IsAwake);
        box.WakeUp();
        Assert.True(box.IsAwake);
    }

    [Fact]
    public void Velocity_Should_ApplyWhenBodyAppears_When_SetWhileObjectInactive()
    {
        using var scene = new PhysicsScene();
        scene.World.Physics.Gravity = Vector2.Zero;
        var go = new GameObject("box");
        // The object is switched off before its components are added, so both velocities are set
        // while it is inactive and must be kept until it is switched on.
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        // Without damping the spin stays at 30 degrees per second, so the angle after one second
        // is 30.
        body.AngularDamping = 0f;
        go.AddComponent<BoxCollider2D>();
        body.Velocity = new Vector2(2f, 0f);
        body.AngularVelocity = 30f;
        go.SetActive(true);
        scene.Steps(50);

        Assert.Equal(2f, body.Position.X, 0.001f);
        Assert.Equal(30f, body.Rotation, 0.5f);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors that differ slightly can count as equal, and equal values must share a hash
        /// code, so it is the same for all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
