using System.Numerics;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Timing;

namespace Inkroad.Engine.Tests.Physics;

/// <summary>A collider whose shapes cannot be made again once its object moves, as a library fault on a huge outline does.</summary>
internal sealed class CollapsingCollider : Collider2D
{
    private bool _made;

    private protected override void CreateFixtures(in Matrix3x2 frame)
    {
        if (_made) throw new IndexOutOfRangeException("the library's shape arrays ran out");
        _made = true;
    }
}

/// <summary>What a body the physics step cannot bring up to date does to the game: one error naming the object, that component off, the rest going on.</summary>
public class PhysicsFaultTests
{
    [Fact]
    public void AColliderThatThrowsInTheStep_Should_BeLoggedOnceWithItsObject_AndDisabled_WhileTheWorldGoesOn()
    {
        var sink = new CapturingLogSink();
        var log = new Logger();
        log.Attach(sink);
        using var world = new World(log);
        var host = new Hosting.HeadlessHost(world, GameClock.FixedDeltaTime);
        var falling = PhysicsScene.DynamicBox("falling", new Vector2(0f, 5f), Vector2.One);
        var ground = new GameObject("long ground");
        var collider = ground.AddComponent<CollapsingCollider>();
        host.RunFrames(2);

        ground.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        host.RunFrames(10);

        var error = Assert.Single(sink.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith("CollapsingCollider on \"long ground\" failed in the physics step and is disabled: System.IndexOutOfRangeException", error.Text);
        Assert.False(collider.Enabled);
        Assert.True(falling.Transform.Position.Y < 4.9f, "the rest of the world stopped");
    }
}
