/*
 * Builds a chain of 20,000 nested transforms and reads the world placement of the deepest, which
 * must combine all the levels above it.
 */
using System.Numerics;

namespace Inkroad.Engine.Tests.Scenes;

public class DeepPlacementTests
{
    [Fact]
    public void WorldPlacement_Should_WalkTheParentChain_When_ItIsFarDeeperThanTemplatesAllow()
    {
        using var world = new World();
        const int depth = 20_000;
        var parent = new GameObject("0").Transform;
        for (int i = 1; i < depth; i++)
        {
            var child = new GameObject(i.ToString()).Transform;
            // The first child sits unturned in the root at x = 1. The 19,998 below it each add 1
            // to y, and all 19,999 add 0.5 to z, ending at 9,999.5.
            child.LocalPosition = new Vector3(1f, 0f, 0.5f);
            child.LocalRotation = i == 1 ? 90f : 0f;
            child.SetParent(parent, worldPositionStays: false);
            parent = child;
        }

        // The first child turns the chain by 90 degrees, so every level after it steps up by one.
        Assert.Equal(new Vector3(1f, depth - 2, (depth - 1) * 0.5f), parent.Position);
        Assert.Equal(90f, parent.Rotation);
        Assert.Equal(Vector3.One, parent.LossyScale);
        Assert.True(parent.GameObject.ActiveInHierarchy);
    }
}
