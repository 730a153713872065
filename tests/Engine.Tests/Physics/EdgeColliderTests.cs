/*
 * Checks that an edge collider behaves the same whichever way its points are set, and that a body
 * sliding along it does not feel the segment joints. Two tests hand a drawing callback to
 * DriveOver, which runs a car over the line and returns a Trajectory, and they compare the bits of
 * two such runs. The others build a line directly and judge where a ball ends up. Each run makes
 * its PhysicsScene before its GameObjects, which are created without being handed a world.
 */
using System.Numerics;
using Inkroad.Engine.Physics;

namespace Inkroad.Engine.Tests.Physics;

public class EdgeColliderTests
{
    /// <summary>A wavy line from the start platform onwards, like a drawn road.</summary>
    private static List<Vector2> Road(int count)
    {
        var points = new List<Vector2>(count);
        for (int i = 0; i < count; i++)
        {
            float x = 1.5f + i * 0.1f;
            // At i = 0, x is 1.5 and x * 0.7 is 1.05, so the two sines cancel and the road starts
            // at y = -0.05, just under the platform's top corner at (1.5, 0).
            points.Add(new Vector2(x, -0.05f + 0.3f * MathF.Sin(x * 0.7f) - 0.3f * MathF.Sin(1.05f)));
        }
        return points;
    }

    /// <summary>A car settles on the start platform, the line is drawn through <paramref name="draw"/> (one call per step), then the car drives over it.</summary>
    private static Trajectory DriveOver(int drawSteps, Action<EdgeCollider2D, int> draw)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.StaticBox("start", new Vector2(0f, -0.5f), new Vector2(3f, 1f));
        var car = PhysicsScene.Car(new Vector2(0f, 0.7f));
        var line = new GameObject("line").AddComponent<EdgeCollider2D>();
        line.Friction = 1f;
        scene.Steps(80);
        // Both runs of a comparison pass the same drawSteps, so they start the drive after equally
        // many steps even when a call draws nothing.
        for (int i = 0; i < drawSteps; i++)
        {
            draw(line, i);
            scene.Steps(1);
        }
        car.Drive(-700f);
        var trajectory = new Trajectory();
        for (int i = 0; i < 250; i++)
        {
            scene.Steps(1);
            trajectory.Record(car.Bodies);
        }
        // Without this guard, a car that never reached the line would give equal trajectories and
        // prove nothing.
        Assert.True(car.Body.Position.X > 8f, "the car should have driven onto the line");
        return trajectory;
    }

    [Fact]
    public void SetPoints_Should_GiveSameTrajectoryBitForBit_When_GrownPointByPointOrSetAtOnce()
    {
        var road = Road(200);
        var grown = DriveOver(road.Count, (line, i) => line.SetPoints(road.GetRange(0, i + 1)));
        // The whole road appears in the last drawing step, the one in which the grown line gets
        // its 200th point, so both lines are equal from there on.
        var atOnce = DriveOver(road.Count, (line, i) => { if (i == road.Count - 1) line.SetPoints(road); });
        Assert.Equal(atOnce.Bits, grown.Bits);
    }

    [Fact]
    public void SetPoints_Should_KeepLineUntouched_When_GivenSamePointsAgain()
    {
        var road = Road(120);
        // The fresh list makes the second call differ by reference but not by content, so only a
        // comparison of the points can tell that nothing changed.
        var again = DriveOver(2, (line, i) => line.SetPoints(new List<Vector2>(road)));
        var once = DriveOver(2, (line, i) => { if (i == 0) line.SetPoints(road); });
        Assert.Equal(once.Bits, again.Bits);
    }

    /// <summary>A flat line of 1-unit segments from x = 0 to 10 is edited, then a ball is dropped at x.</summary>
    [Theory]
    [InlineData("middle point raised", 5f, 1f)]
    [InlineData("first point moved out", -1f, 0f)]
    [InlineData("last point removed", 9.6f, float.NegativeInfinity)]
    [InlineData("two points added", 11.5f, 0f)]
    [InlineData("point inserted", 2.5f, 0.5f)]
    public void SetPoints_Should_RebuildLine_When_PointsChangeOtherwise(string edit, float dropX, float surfaceY)
    {
        using var scene = new PhysicsScene();
        var flat = new List<Vector2>();
        for (int i = 0; i <= 10; i++) flat.Add(new Vector2(i, 0f));
        var line = new GameObject("line").AddComponent<EdgeCollider2D>();
        line.SetPoints(flat);
        scene.Steps(1);

        var edited = new List<Vector2>(flat);
        switch (edit)
        {
            case "middle point raised": edited[5] = new Vector2(5f, 1f); break;
            case "first point moved out": edited[0] = new Vector2(-2f, 0f); break;
            // The line now ends at x = 9, so a ball dropped at 9.6 has nothing under it; negative
            // infinity in the row stands for that.
            case "last point removed": edited.RemoveAt(10); break;
            case "two points added": edited.Add(new Vector2(11f, 0f)); edited.Add(new Vector2(12f, 0f)); break;
            case "point inserted": edited.Insert(3, new Vector2(2.5f, 0.5f)); break;
        }
        line.SetPoints(edited);
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(dropX, 2f, 0f);
        var body = ball.AddComponent<Rigidbody2D>();
        // Keeps the ball from rolling off a peak such as (5, 1), where its centre must rest at 1 +
        // 0.1 = 1.1.
        body.Constraints = RigidbodyConstraints2D.FreezePositionX;
        ball.AddComponent<CircleCollider2D>().Radius = 0.1f;
        scene.Steps(100);

        if (float.IsNegativeInfinity(surfaceY)) Assert.True(body.Position.Y < -2f, $"the ball should fall past the removed segment, is at {body.Position.Y}");
        else Assert.Equal(surfaceY + 0.1f, body.Position.Y, 0.02f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void EdgeCollider_Should_LetBallSlideWithoutBumps_When_LineHasManySegments(float direction)
    {
        using var scene = new PhysicsScene();
        var points = new List<Vector2>();
        for (int i = 0; i <= 400; i++) points.Add(new Vector2(i * 0.1f, 0f));
        var line = new GameObject("line").AddComponent<EdgeCollider2D>();
        line.Friction = 0f;
        line.SetPoints(points);
        float start = direction > 0 ? 1f : 39f;
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(start, 0.32f, 0f);
        var body = ball.AddComponent<Rigidbody2D>();
        var circle = ball.AddComponent<CircleCollider2D>();
        circle.Radius = 0.3f;
        circle.Friction = 0f;
        scene.Steps(60);
        body.Velocity = new Vector2(6f * direction, 0f);

        float fastestVertical = 0f;
        for (int i = 0; i < 200; i++)
        {
            scene.Steps(1);
            fastestVertical = MathF.Max(fastestVertical, MathF.Abs(body.Velocity.Y));
        }
        Assert.True(fastestVertical < 0.01f, $"the ball bumped at segment joints: vertical speed {fastestVertical}");
        // With no friction, 6 units per second over 200 steps of 0.02 s is 24 units: from 1 to 25
        // or from 39 to 15, both within the line's 0 to 40.
        Assert.Equal(start + 24f * direction, body.Position.X, 0.1f);
    }
}
