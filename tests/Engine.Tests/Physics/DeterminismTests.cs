/*
 * Plays one scripted level twice and demands exactly the same movement both times. Play builds a
 * scene with ramps, crates, a moving platform, a car and a line that is still being drawn, runs
 * 720 frames and records the rigid bodies after each one. Script drives the scene by frame number,
 * and Catcher reacts to collisions with a timed routine, so input, triggers and routines all take
 * part in the replay. What happens in the scene must depend on nothing but the frame count and the
 * simulation, or the two recordings would differ.
 */
using System.Numerics;
using Inkroad.Engine.Physics;
using Inkroad.Testing;
using Inkroad.Engine.Routines;

namespace Inkroad.Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>The script of a level: what the player and the level's objects do at which frame.</summary>
    private sealed class Script : Behaviour
    {
        public Car Car { get; set; } = null!;
        public EdgeCollider2D Line { get; set; } = null!;
        public Transform Platform { get; set; } = null!;
        private readonly List<Vector2> _stroke = new();
        private int _frame;

        protected internal override void Update()
        {
            _frame++;
            // The height swings between -0.2 and 0 and depends on the frame number alone, so both
            // runs see the same platform.
            Platform.Position = new Vector3(15f, -0.1f + 0.1f * MathF.Sin(_frame * 0.05f), 0f);
            if (_frame <= 120)
            {
                float x = 1.5f + _frame * 0.1f;
                _stroke.Add(new Vector2(x, 0.2f * MathF.Sin(x)));
                // The whole stroke is set again with one more point per frame, from x 1.6 to 13.5,
                // so the collider keeps changing while the simulation runs.
                Line.SetPoints(_stroke);
            }
            // Ten frames after the last point, the sideways lock from Play is lifted and the car
            // sets off along the finished line.
            if (_frame == 130)
            {
                Car.Body.Constraints = RigidbodyConstraints2D.None;
                Car.Drive(-700f);
            }
        }

        protected internal override void FixedUpdate()
        {
            // The push covers frames 251 to 299, as both bounds are excluded.
            if (_frame is > 250 and < 300) Car.Body.AddForce(new Vector2(10f, 35f));
        }
    }

    /// <summary>Pins the car mid-air when it flies through, and lets it go a second later.</summary>
    private sealed class Catcher : Behaviour
    {
        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            var body = other.AttachedRigidbody;
            // Only the body of the object named "car" is caught, and only while it has no
            // constraints. A second collider entering during the pause therefore does not start
            // another release.
            if (body is null || body.GameObject.Name != "car" || body.Constraints != RigidbodyConstraints2D.None) return;
            body.Constraints = RigidbodyConstraints2D.FreezePosition;
            StartRoutine(Release(body));
        }

        private static System.Collections.IEnumerator Release(Rigidbody2D body)
        {
            yield return new WaitForSeconds(1f);
            body.Constraints = RigidbodyConstraints2D.None;
        }
    }

    private static Trajectory Play()
    {
        // The scene is disposed when Play returns, so the second run starts only after the first
        // world has been cleaned up.
        using var scene = new PhysicsScene(1f / 60f);
        PhysicsScene.StaticBox("start", new Vector2(0f, -0.5f), new Vector2(3f, 1f));
        PhysicsScene.StaticBox("ramp", new Vector2(20f, -1f), new Vector2(8f, 1f), rotation: 15f);
        PhysicsScene.StaticBox("floor", new Vector2(30f, -3f), new Vector2(60f, 1f));
        var platform = PhysicsScene.StaticBox("platform", new Vector2(15f, -0.1f), new Vector2(4f, 0.4f));
        platform.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var catcher = PhysicsScene.StaticBox("catcher", new Vector2(27f, 3f), new Vector2(2f, 6f));
        catcher.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        catcher.AddComponent<Catcher>();
        for (int i = 0; i < 4; i++) PhysicsScene.DynamicBox($"crate{i}", new Vector2(32f + i * 0.7f, -2f), new Vector2(0.5f, 0.5f), density: 0.5f);

        var car = PhysicsScene.Car(new Vector2(0f, 0.7f));
        // Holds the car above the start block until the script frees it at frame 130.
        car.Body.Constraints = RigidbodyConstraints2D.FreezePositionX;
        var line = new GameObject("line").AddComponent<EdgeCollider2D>();
        line.Friction = 1f;
        var script = new GameObject("script").AddComponent<Script>();
        script.Car = car;
        script.Line = line;
        script.Platform = platform.Transform;

        var trajectory = new Trajectory();
        for (int frame = 0; frame < 720; frame++)
        {
            scene.Host.RunFrame();
            trajectory.Record(scene.World.FindAll<Rigidbody2D>());
        }
        // Two runs in which the car stood still would agree as well, so this makes sure that the
        // scenario really took place.
        Assert.True(car.Body.Position.X > 20f, $"the car should have driven over the line and the ramp, it reached {car.Body.Position.X}");
        return trajectory;
    }

    [Fact]
    public void ScriptedScenario_Should_ReplayBitForBit_When_PlayedInTwoFreshWorlds()
    {
        var first = Play();
        var second = Play();
        // The recordings are compared without a tolerance, because even a tiny difference can grow
        // with each contact.
        Assert.Equal(first.Bits, second.Bits);
    }
}
