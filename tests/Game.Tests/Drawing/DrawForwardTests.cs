/*
 * Checks that DrawForward draws a two-point line from its object's position to a point three units
 * along its right axis, with a single LineRenderer on the object after two frames.
 */
using System.Numerics;
using Game._Scripts.Drawing;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Rendering;

namespace Inkroad.Game.Tests.Drawing;

public class DrawForwardTests
{
    [Theory]
    [InlineData(0f, 5f, 1f)]
    [InlineData(90f, 2f, 4f)]
    [InlineData(180f, -1f, 1f)]
    public void Update_Should_DrawThreeUnitsAlongTheObjectsRightAxis(float rotation, float endX, float endY)
    {
        using var world = new World();
        var go = new GameObject("Pointer");
        go.Transform.Position = new Vector3(2f, 1f, 0f);
        // In degrees, counter-clockwise: 90 turns the right axis upwards, so the line from (2, 1)
        // ends at (2, 4).
        go.Transform.Rotation = rotation;
        go.AddComponent<DrawForward>();

        new HeadlessHost(world).RunFrames(2);

        var line = go.GetComponent<LineRenderer>()!;
        Assert.Single(go.GetComponents<LineRenderer>());
        Assert.Equal(2, line.PositionCount);
        Assert.Equal(new Vector3(2f, 1f, 0f), line.GetPosition(0));
        // Compared with a tolerance, since a rotated axis is rarely exact in floats.
        Assert.True(Vector3.Distance(new Vector3(endX, endY, 0f), line.GetPosition(1)) < 1e-4f, $"ends at {line.GetPosition(1)}");
    }
}
