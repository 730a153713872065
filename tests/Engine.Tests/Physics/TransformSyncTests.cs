/*
 * Checks that objects and their physics bodies follow each other in both directions, and that
 * switching off, destroying or adding parts is reflected in the simulation. The usual path is to
 * let a scene settle, change one thing through the transform, the object or a component, run more
 * steps and read where the box ends up. Resting heights follow from the shapes: ground with its
 * top at y = 0 holds a unit box with its centre at 0.5. Mover supplies per-frame motion for the
 * kinematic test.
 */
using System.Numerics;
using Inkroad.Engine.Physics;

namespace Inkroad.Engine.Tests.Physics;

public class TransformSyncTests
{
    /// <summary>Moves its object by a fixed speed every frame, as a tween would.</summary>
    private sealed class Mover : Behaviour
    {
        public Vector2 Speed { get; set; }

        /// <summary>
        /// Update runs once per frame, and here a frame is one physics step of 0.02 s, so a speed
        /// of 1 moves the object 0.02 each step.
        /// </summary>
        protected internal override void Update() =>
            Transform.Position += new Vector3(Speed * Time.DeltaTime, 0f);
    }

    [Fact]
    public void Step_Should_WritePlacementToObject_When_BodyMoves()
    {
        using var scene = new PhysicsScene();
        var box = PhysicsScene.DynamicBox("box", new Vector2(0f, 10f), Vector2.One);
        box.AngularVelocity = 45f;
        scene.Steps(25);

        Assert.True(box.Position.Y < 9f);
        Assert.Equal(box.Position, new Vector2(box.Transform.Position.X, box.Transform.Position.Y));
        Assert.Equal(box.Rotation, box.Transform.Rotation, 0.0001f);
        // 45 per second over 25 steps (0.5 s) is about 22.5, so 10 leaves ample room for damping.
        Assert.True(box.Rotation > 10f);
    }

    [Fact]
    public void Step_Should_MoveDynamicBody_When_CodeMovesItsObject()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        var box = PhysicsScene.DynamicBox("box", new Vector2(0f, 0.5f), Vector2.One);
        scene.Steps(60);
        // The box has to be asleep here, so that the next lines show a transform change reaching a
        // sleeping body.
        Assert.False(box.IsAwake);

        box.Transform.Position = new Vector3(5f, 3f, 0f);
        scene.Steps(1);
        Assert.Equal(5f, box.Position.X, 0.001f);
        // One step of falling from 3 takes less than 0.1, so this range shows the body was placed
        // there at once and then fell on.
        Assert.InRange(box.Position.Y, 2.9f, 3f);
        scene.Steps(100);
        Assert.Equal(0.5f, box.Position.Y, 0.02f);
    }

    [Fact]
    public void KinematicBody_Should_CarryWhatRidesOnIt_When_ItsObjectIsMovedEachFrame()
    {
        using var scene = new PhysicsScene();
        var platform = PhysicsScene.StaticBox("platform", Vector2.Zero, new Vector2(4f, 0.5f));
        // The collider is already on the object, so adding a body turns it from a static shape
        // into a part of the kinematic body.
        platform.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = PhysicsScene.DynamicBox("box", new Vector2(0f, 0.75f), new Vector2(0.5f, 0.5f));
        box.GetComponent<BoxCollider2D>()!.Friction = 1f;
        scene.Steps(30);
        platform.AddComponent<Mover>().Speed = new Vector2(1f, 0.5f);
        scene.Steps(100);

        Assert.Equal(2f, platform.Transform.Position.X, 0.0001f);
        Assert.Equal(2f, box.Position.X, 0.05f);
        // After 100 steps (2 s) the platform has risen 0.5 * 2 = 1; adding its half height 0.25
        // and the box's 0.25 gives 1.5.
        Assert.Equal(1.5f, box.Position.Y, 0.05f);
    }

    [Fact]
    public void StaticCollider_Should_FollowItsObject_When_CodeMovesIt()
    {
        using var scene = new PhysicsScene();
        var ground = PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(4f, 1f));
        var box = PhysicsScene.DynamicBox("box", new Vector2(0f, 0.5f), Vector2.One);
        scene.Steps(60);
        Assert.False(box.IsAwake);

        // The ground now fills y = 0 to 1, exactly where the sleeping box lies, so the box must be
        // pushed up to 1.5.
        ground.Transform.Position = new Vector3(0f, 0.5f, 0f);
        scene.Steps(60);
        Assert.Equal(1.5f, box.Position.Y, 0.02f);

        ground.Transform.Position = new Vector3(50f, 0.5f, 0f);
        scene.Steps(30);
        Assert.True(box.Position.Y < 0f, "the box should fall once the ground is gone");
    }

    [Fact]
    public void SetActive_Should_RemoveBodiesAndColliders_When_Off_And_BringThemBack_When_On()
    {
        using var scene = new PhysicsScene();
        var ground = PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var box = PhysicsScene.DynamicBox("box", new Vector2(0f, 0.5f), Vector2.One);
        scene.Steps(30);

        box.GameObject.SetActive(false);
        box.Transform.Position = new Vector3(0f, 3f, 0f);
        // Off and on again with no step between must leave the ground solid, which the box's
        // landing at 0.5 later confirms.
        ground.SetActive(false);
        ground.SetActive(true);
        scene.Steps(30);
        // An inactive body does not fall, so the height set while it was off is kept exactly, and
        // the box drops from there once switched on.
        Assert.Equal(3f, box.Transform.Position.Y);

        box.GameObject.SetActive(true);
        scene.Steps(100);
        Assert.Equal(0.5f, box.Position.Y, 0.02f);

        ground.SetActive(false);
        scene.Steps(30);
        Assert.True(box.Position.Y < 0f, "the box should fall through the switched-off ground");
    }

    [Fact]
    public void Destroy_Should_RemoveColliderFromWorld_When_ObjectDestroyed()
    {
        using var scene = new PhysicsScene();
        var ground = PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var box = PhysicsScene.DynamicBox("box", new Vector2(0f, 0.5f), Vector2.One);
        scene.Steps(30);
        scene.World.Destroy(ground);
        scene.Steps(30);
        Assert.True(box.Position.Y < 0f);
    }

    [Fact]
    public void Collider_Should_BecomeStatic_When_ItsBodyIsDestroyed_And_MoveAgain_When_BodyAdded()
    {
        using var scene = new PhysicsScene();
        var box = PhysicsScene.DynamicBox("box", new Vector2(0f, 10f), Vector2.One);
        scene.Steps(20);
        // Destroys the body component alone; the object and its box collider stay and become
        // something to land on.
        scene.World.Destroy(box);
        // Destruction takes effect at the end of a frame, so the height is read only after one
        // more step.
        scene.Steps(1);
        float stoppedAt = box.Transform.Position.Y;

        var faller = PhysicsScene.DynamicBox("faller", new Vector2(0f, stoppedAt + 3f), Vector2.One);
        scene.Steps(100);
        // Two unit boxes stacked have their centres 1 apart, which shows that the collider without
        // a body holds still and bears weight.
        Assert.Equal(stoppedAt + 1f, faller.Position.Y, 0.02f);

        var again = box.GameObject.AddComponent<Rigidbody2D>();
        scene.Steps(40);
        Assert.Same(again, box.GameObject.GetComponent<Collider2D>()!.AttachedRigidbody);
        Assert.True(again.Position.Y < stoppedAt - 1f, "the box should fall again with a body");
    }
}
