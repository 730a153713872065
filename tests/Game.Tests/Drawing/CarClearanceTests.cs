/*
 * Draws strokes at the parked car in level 1-1 and checks that ink keeps clear of it. A stroke
 * that runs into the car keeps only the part before it, even when the pointer comes out on the far
 * side, and a stroke begun on the car makes no line.
 */
using System.Numerics;
using Game._Scripts.Vehicle;
using Inkroad.Engine.Physics;

namespace Inkroad.Game.Tests.Drawing;

public class CarClearanceTests
{
    [Fact]
    public void Stroke_Should_StopForGoodBeforeTheCar_AndLeaveItWhereItStood()
    {
        using var level = new DrawingLevel();
        var car = level.Game.World.FindFirst<CarController>()!;
        var body = car.GetComponentInChildren<Rigidbody2D>()!;
        var start = body.Transform.Position;
        var at = new Vector2(start.X, start.Y);

        // Left of the car, through its body, and on past it.
        var stroke = Enumerable.Range(0, 25).Select(i => at + new Vector2(-3f + i * 0.25f, 0.1f)).ToArray();
        level.Stroke(stroke);
        // Half a second of physics gives ink that overlaps the car time to push or tilt it, which
        // the last check would notice.
        level.Game.Host.RunSeconds(0.5);

        var ink = DrawingLevel.InkPoints(Assert.Single(level.Lines));
        Assert.True(ink.Length >= 2, "the stroke before the car stays");
        // The pointer runs from 3 units left of the car to 3 units right, so ink resumed beyond
        // the car would fail this as well.
        Assert.All(ink, p => Assert.True(p.X < at.X - 0.3f, $"ink at {p} reaches into the car at {at}"));
        // Trigger colliders are left out, as they have no solid surface for ink to press on.
        Assert.All(car.GetComponentsInChildren<Collider2D>().Where(c => !c.IsTrigger),
            c => Assert.All(ink, p => Assert.False(c.IsNear(p, 0.1f), $"ink at {p} touches {c.GameObject.Name}")));
        var moved = body.Transform.Position - start;
        Assert.True(MathF.Abs(moved.X) < 0.01f && MathF.Abs(body.Transform.Rotation) < 1f, $"the car was pushed by {moved}, turned {body.Transform.Rotation} degrees");
    }

    [Fact]
    public void Stroke_Should_MakeNoLine_When_StartedOnTheCar()
    {
        using var level = new DrawingLevel();
        var body = level.Game.World.FindFirst<CarController>()!.GetComponentInChildren<Rigidbody2D>()!;
        var at = new Vector2(body.Transform.Position.X, body.Transform.Position.Y);

        // The later points are up to 3 units away from the car, yet leaving it must not start a
        // line midway.
        level.Stroke(at, at + new Vector2(0.5f, 0f), at + new Vector2(1.5f, 0f), at + new Vector2(3f, 0f));

        Assert.Empty(level.Lines);
    }
}
