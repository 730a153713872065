/*
 * Checks when trigger areas report entering colliders, and that game code may change the world
 * from inside such a report. TriggerArea builds a static box marked as a trigger with a TriggerLog
 * on the same object; the log records each collider reported and then runs its React callback, if
 * set. The tests drop bodies into the area from above and compare the log with what entered, often
 * checking first that the body really got there. The last test makes one change from React and
 * then checks its lasting effect after many steps.
 */
using System.Numerics;
using Inkroad.Engine.Physics;

namespace Inkroad.Engine.Tests.Physics;

public class TriggerTests
{
    private sealed class TriggerLog : Behaviour
    {
        public List<Collider2D> Others { get; } = new();
        public Action<Collider2D>? React { get; set; }

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            // Added before React runs, so that a callback can tell from Others.Count whether this
            // is the first entry.
            Others.Add(other);
            React?.Invoke(other);
        }
    }

    private static (BoxCollider2D Trigger, TriggerLog Log) TriggerArea(Vector2 centre, Vector2 size)
    {
        var go = PhysicsScene.StaticBox("area", centre, size);
        var trigger = go.GetComponent<BoxCollider2D>()!;
        trigger.IsTrigger = true;
        return (trigger, go.AddComponent<TriggerLog>());
    }

    [Fact]
    public void OnTriggerEnter2D_Should_ReachBothSidesOncePerEnteringCollider_When_CarDropsIn()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f));
        var (trigger, log) = TriggerArea(new Vector2(0f, 1f), new Vector2(4f, 3f));
        // A disabled log on the same trigger object, which must receive no calls.
        var switchedOff = trigger.GameObject.AddComponent<TriggerLog>();
        switchedOff.Enabled = false;
        var car = PhysicsScene.Car(new Vector2(0f, 4f));
        // ToArray makes the query add the logs now, once. A lazy query would add them only when
        // read, after the steps, and add new ones at each reading.
        var logs = car.Bodies.Select(b => b.GameObject.AddComponent<TriggerLog>()).ToArray();
        scene.Steps(150);

        Assert.True(car.Body.Position.Y < 1f, "the car should have landed inside the area");
        var carColliders = car.Bodies.Select(b => (Collider2D)b.GetComponent<Collider2D>()!).ToArray();
        // The car has one collider on its body and one on each of two wheels. A count of 3 with
        // each of them present means none was reported twice.
        Assert.Equal(3, log.Others.Count);
        Assert.All(carColliders, c => Assert.Contains(c, log.Others));
        Assert.All(logs, l => Assert.Equal([trigger], l.Others));
        Assert.Empty(switchedOff.Others);
    }

    [Fact]
    public void OnTriggerEnter2D_Should_StopForTrigger_When_ItsColliderIsDestroyed()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(20f, 1f));
        var (trigger, log) = TriggerArea(new Vector2(0f, 1f), new Vector2(4f, 3f));
        var first = PhysicsScene.DynamicBox("first", new Vector2(-1f, 4f), Vector2.One);
        scene.Steps(100);
        Assert.Equal([first.GetComponent<Collider2D>()!], log.Others);

        // Removes just the collider; the object and its log live on, so a stray call would still
        // be recorded.
        scene.World.Destroy(trigger);
        var second = PhysicsScene.DynamicBox("second", new Vector2(1f, 4f), Vector2.One);
        var secondLog = second.GameObject.AddComponent<TriggerLog>();
        scene.Steps(100);
        // Shows that the second box passed through where the area was, so the silence checked
        // below is not for lack of an entry.
        Assert.True(second.Position.Y < 1f, "the second box should have landed inside the area");
        Assert.Single(log.Others);
        Assert.Empty(secondLog.Others);
    }

    [Fact]
    public void OnTriggerEnter2D_Should_CountColliderOnce_When_ManyOfItsSegmentsTouch()
    {
        using var scene = new PhysicsScene();
        var (_, log) = TriggerArea(new Vector2(0f, 0f), new Vector2(6f, 2f));
        var go = new GameObject("zigzag");
        go.Transform.Position = new Vector3(0f, 3f, 0f);
        go.AddComponent<Rigidbody2D>();
        var zigzag = go.AddComponent<EdgeCollider2D>();
        // Six points make five segments, and several of them touch the area as the shape falls in.
        zigzag.SetPoints([new(-1f, 0f), new(-0.6f, -0.3f), new(-0.2f, 0f), new(0.2f, -0.3f), new(0.6f, 0f), new(1f, -0.3f)]);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.2f, 0.2f);
        scene.Steps(60);

        Assert.True(go.Transform.Position.Y < 0f, "the zigzag should be inside the area");
        // Two colliders on one body count as two entries, one for the zigzag and one for the box,
        // however many segments touch.
        Assert.Equal(2, log.Others.Count);
        Assert.Contains(zigzag, log.Others);
        Assert.Contains(box, log.Others);
    }

    [Theory]
    [InlineData("destroy entering object")]
    [InlineData("deactivate entering object")]
    [InlineData("move entering object")]
    [InlineData("lock entering body")]
    [InlineData("add collider to entering object")]
    [InlineData("spawn body")]
    [InlineData("destroy trigger collider")]
    public void TriggerCall_Should_ApplyWorldChanges_When_AskedForInsideIt(string change)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.StaticBox("ground", new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        var (trigger, log) = TriggerArea(new Vector2(0f, 2f), new Vector2(4f, 2f));
        var box = PhysicsScene.DynamicBox("box", new Vector2(0f, 5f), Vector2.One);
        // If the call never came, this would stay NaN and the height comparisons below would fail.
        float yInCall = float.NaN;
        Rigidbody2D? spawned = null;
        log.React = other =>
        {
            // Only the first entry makes the change. Otherwise the circle added inside the call
            // would enter, be reported and add another circle in turn.
            if (log.Others.Count > 1) return;
            yInCall = other.Transform.Position.Y;
            switch (change)
            {
                case "destroy entering object": scene.World.Destroy(other.GameObject); break;
                case "deactivate entering object": other.GameObject.SetActive(false); break;
                case "move entering object": other.Transform.Position = new Vector3(10f, 3f, 0f); break;
                case "lock entering body": other.AttachedRigidbody!.Constraints = RigidbodyConstraints2D.FreezePositionY; break;
                case "add collider to entering object": other.GameObject.AddComponent<CircleCollider2D>().Radius = 1f; break;
                // Spawned at x = 5, outside the area's -2 to 2, so that it adds no entry to the
                // log.
                case "spawn body": spawned = PhysicsScene.DynamicBox("spawned", new Vector2(5f, 3f), Vector2.One); break;
                case "destroy trigger collider": scene.World.Destroy(trigger); break;
            }
        };
        scene.Steps(150);
        // A collider added inside the call enters the area in its turn.
        Assert.Equal(change == "add collider to entering object" ? 2 : 1, log.Others.Count);

        switch (change)
        {
            case "destroy entering object":
                // The variable still holds its reference, so this relies on == treating a
                // destroyed component as null; Assert.Null would look at the reference.
                Assert.True(box == null);
                // The ground and the area have no Rigidbody2D, so the box's body was the only one
                // to find.
                Assert.Null(scene.World.FindFirst<Rigidbody2D>());
                break;
            case "deactivate entering object":
                Assert.False(box.GameObject.ActiveSelf);
                // Exact equality shows that the rest of the step did not write a later position
                // over the deactivated object.
                Assert.Equal(yInCall, box.Transform.Position.Y);
                break;
            case "move entering object":
                Assert.Equal(10f, box.Position.X, 0.01f);
                // The move made inside the call lasted: the box fell from its new place at x = 10
                // onto the ground, which reaches to x = 20.
                Assert.Equal(0.5f, box.Position.Y, 0.02f);
                break;
            case "lock entering body":
                Assert.Equal(yInCall, box.Position.Y, 0.01f);
                break;
            case "add collider to entering object":
                // The circle of radius 1 surrounds the unit box, whose corners are about 0.71 from
                // the centre, so the circle touches the ground first and holds the centre at 1.
                Assert.Equal(1f, box.Position.Y, 0.02f);
                break;
            case "spawn body":
                Assert.Equal(0.5f, spawned!.Position.Y, 0.02f);
                break;
            case "destroy trigger collider":
                // Dropped at x = 1 to fall beside the first box, through the place where the
                // trigger was.
                var late = PhysicsScene.DynamicBox("late", new Vector2(1f, 5f), Vector2.One);
                scene.Steps(100);
                Assert.Equal(0.5f, late.Position.Y, 0.02f);
                Assert.Single(log.Others);
                break;
        }
    }
}
