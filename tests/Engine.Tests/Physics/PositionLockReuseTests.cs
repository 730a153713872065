using Inkroad.Testing;
using System.Numerics;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Tests.Support;

namespace Inkroad.Engine.Tests.Physics;

/// <summary>A body locked again and again (every race ends with a lock) reuses its anchor: one body in the world, held where it was locked last.</summary>
[Collection(AloneCollection.Name)]
public class PositionLockReuseTests
{
    // A new joint is about 350 B; a new anchor body adds about 560.
    private const long BytesPerRelock = 448;

    [Theory]
    [InlineData(RigidbodyConstraints2D.FreezePositionX)]
    [InlineData(RigidbodyConstraints2D.FreezePosition)]
    public void Relock_Should_HoldTheNewPlace_WithOneAnchor_MakingOnlyItsJoint(RigidbodyConstraints2D locks)
    {
        using var scene = new PhysicsScene();
        var box = PhysicsScene.DynamicBox("box", new Vector2(0f, 10f), Vector2.One);
        int bodies = scene.World.Physics.Native.BodyList.Count;
        long worst = 0;
        for (int round = 0; round < 3; round++)
        {
            box.Constraints = RigidbodyConstraints2D.None;
            box.Velocity = new Vector2(4f, 0f);
            scene.Steps(10);

            var held = box.WorldCenterOfMass;
            long before = GC.GetAllocatedBytesForCurrentThread();
            box.Constraints = locks;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (round > 0) worst = Math.Max(worst, allocated);
            box.Velocity = new Vector2(-6f, 0f);
            scene.Steps(20);

            Assert.Equal(held.X, box.WorldCenterOfMass.X, 0.005f);
            Assert.Equal(bodies + 1, scene.World.Physics.Native.BodyList.Count);
        }
        Assert.True(worst <= BytesPerRelock, $"a lock made again allocated {worst} B");
        box.Constraints = RigidbodyConstraints2D.None;
        Assert.Equal(bodies, scene.World.Physics.Native.BodyList.Count);
    }
}
