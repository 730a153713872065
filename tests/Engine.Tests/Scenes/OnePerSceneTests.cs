/*
 * Checks what becomes of a second behaviour whose type is marked OnePerScene: it is refused while
 * the first one lives, but accepted once the first is due for destruction. Director counts its
 * Awake calls, and MakeWorld pairs a world with the log it writes to.
 */
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Logging;

namespace Inkroad.Engine.Tests.Scenes;

/// <summary>A second manager of a one-per-scene kind is reported once, never wakes and reads as absent.</summary>
public class OnePerSceneTests
{
    [OnePerScene]
    private sealed class Director : Behaviour
    {
        public int Awakes;
        protected internal override void Awake() => Awakes++;
    }

    /// <summary>
    /// The caller must dispose the world, which the tests do by handing it to a using variable.
    /// </summary>
    private static (World World, CapturingLogSink Log) MakeWorld()
    {
        var log = new CapturingLogSink();
        var logger = new Logger();
        logger.Attach(log);
        return (new World(logger), log);
    }

    [Fact]
    public void SecondOne_Should_BeReportedOnce_NeverWake_AndPassUnseenByLookups()
    {
        var (world, log) = MakeWorld();
        using var _ = world;
        var first = new GameObject("a").AddComponent<Director>();
        var parent = new GameObject("level");
        var holder = new GameObject("b");
        // Gives the holder a parent, so the error has to show the whole path "level/b".
        holder.Transform.SetParent(parent.Transform);

        var second = holder.AddComponent<Director>();
        // Neither enabling the component nor switching its object off and on may wake it or log a
        // second error.
        second.Enabled = true;
        holder.SetActive(false);
        holder.SetActive(true);

        Assert.Equal((1, 0), (first.Awakes, second.Awakes));
        Assert.False(second.Enabled);
        Assert.Equal(
            [new LogLine(LogLevel.Error, "A second Director on \"level/b\" is left disabled: there is one per scene, and the one on \"a\" came first.")],
            log.Lines);
        Assert.Same(first, world.FindFirst<Director>());
        Assert.Equal(1, world.Count<Director>());
        // The component reads as absent even on its own object, though the test still holds a
        // reference to it.
        Assert.Null(holder.GetComponent<Director>());
    }

    [Fact]
    public void Replacement_Should_Wake_When_TheFirstIsGoingThisFrame()
    {
        var (world, log) = MakeWorld();
        using var _ = world;
        var host = new HeadlessHost(world);
        var first = new GameObject("a").AddComponent<Director>();

        // Only marks the object, which goes during the frame below; the mark alone is enough to
        // let the replacement in.
        world.Destroy(first.GameObject);
        var replacement = new GameObject("b").AddComponent<Director>();
        host.RunFrame();

        Assert.Equal(1, replacement.Awakes);
        Assert.True(replacement.IsActiveAndEnabled);
        Assert.Empty(log.Lines);
    }
}
