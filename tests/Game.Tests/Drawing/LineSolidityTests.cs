/*
 * Tests that drawn lines are solid under physics: a box dropped on a flat or sloped stroke comes
 * to rest on it, and the car crosses the gap of level 1-1 on a drawn bridge. Both draw through
 * DrawingLevel and then let the simulation run.
 */
using System.Numerics;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Vehicle;
using Inkroad.Engine.Physics;

namespace Inkroad.Game.Tests.Drawing;

public class LineSolidityTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(12f)]
    public void DrawnLine_Should_CarryABodyDroppedOnIt(float slopeDegrees)
    {
        using var level = new DrawingLevel();
        // Pressed far from the world origin, so a collider left at the press offset would miss the box.
        var start = new Vector2(-7f, 4f);
        var along = new Vector2(MathF.Cos(slopeDegrees * MathF.PI / 180f), MathF.Sin(slopeDegrees * MathF.PI / 180f));
        level.Stroke(Enumerable.Range(0, 21).Select(i => start + along * (0.3f * i)).ToArray());

        var box = new GameObject("Box");
        box.Transform.Position = new Vector3(start + along * 3f + new Vector2(0f, 1.5f), 0f);
        var body = box.AddComponent<Rigidbody2D>();
        box.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);
        level.Game.Host.RunSeconds(3);

        var onLine = start + along * 3f;
        // The box's half height of 0.2 is measured square to the line, so straight up it is 0.2 /
        // cos: about 0.204 at 12 degrees. The last term follows the slope to wherever the box has
        // slid.
        float expectedY = onLine.Y + 0.2f / along.X + (box.Transform.Position.X - onLine.X) * along.Y / along.X;
        Assert.InRange(box.Transform.Position.Y, expectedY - 0.05f, expectedY + 0.05f);
        Assert.InRange(body.Velocity.Length(), 0f, 0.05f);
    }

    [Fact]
    public void DrawnBridge_Should_CarryTheCarOverTheGap_When_Racing()
    {
        using var level = new DrawingLevel();
        // Just above the banks on both sides of the spiked gap between x = -1 and x = 2.
        level.Stroke(Enumerable.Range(0, 41).Select(i => new Vector2(-4f + 0.2f * i, 0.05f)).ToArray());

        GameplayUiManager.Instance.GoButtonOnClick();
        level.Game.Host.RunSeconds(4.5);

        var car = CarController.Instance.Transform;
        Assert.NotEqual(GameManager.GameState.GameOver, GameManager.Instance.GetGameState());
        // The bridge ends at x = 4, so reaching that X means the car has passed the gap and the
        // whole line.
        Assert.InRange(car.Position.X, 4f, 12f);
        Assert.InRange(car.Position.Y, 0.4f, 1.2f);
    }
}
