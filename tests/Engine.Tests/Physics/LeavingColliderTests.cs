using System.Numerics;
using Inkroad.Engine.Physics;

namespace Inkroad.Engine.Tests.Physics;

public class LeavingColliderTests
{
    /// <summary>A box made half inside another, with gravity off: only the overlap can move it.</summary>
    private static (PhysicsScene Scene, Rigidbody2D Box, GameObject Other) Overlapping(bool otherMoves)
    {
        var scene = new PhysicsScene();
        scene.World.Physics.Gravity = Vector2.Zero;
        var other = otherMoves
            ? PhysicsScene.DynamicBox("other", Vector2.Zero, Vector2.One).GameObject
            : PhysicsScene.StaticBox("other", Vector2.Zero, Vector2.One);
        var box = PhysicsScene.DynamicBox("box", new Vector2(0.5f, 0.1f), Vector2.One);
        return (scene, box, other);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, true, false)]
    public void Collider_Should_PushNothing_OnceItsDestructionIsAsked(bool otherMoves, bool destroyOther, bool pushed)
    {
        var (scene, box, other) = Overlapping(otherMoves);
        using var _ = scene;
        // Destroyed at the end of this frame, after its physics step: it must not push in that step.
        if (destroyOther) scene.World.Destroy(other);
        scene.Steps(1);

        // The library separates overlapping shapes by moving them, not by giving them speed.
        Assert.Equal(pushed, MathF.Abs(box.Transform.Position.X - 0.5f) > 1e-3f);
    }
}
