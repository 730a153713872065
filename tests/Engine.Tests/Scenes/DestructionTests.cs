/*
 * Checks when destruction takes effect and what is left afterwards. Destroy only marks an object
 * or component; it stays findable until the host finishes the next frame, after which comparison
 * with null is true and searches miss it. The tests therefore look once before and once after
 * RunFrame. The last test covers the opposite case, a component added while the world is running.
 */
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Tests.Support;

namespace Inkroad.Engine.Tests.Scenes;

public class DestructionTests
{
    private sealed class Marker : Behaviour { }

    [Fact]
    public void Destroy_Should_TakeEffectAtEndOfFrame_And_ReadAsAbsentAfter()
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        var journal = Recorder.StartJournal();
        var go = new GameObject("a");
        var marker = go.AddComponent<Marker>();
        go.AddComponent<Recorder>();
        host.RunFrame();
        // Drops the start-up calls, so that the empty journal below shows Destroy itself makes no
        // calls.
        journal.Clear();

        world.Destroy(go);
        Assert.False(go == null);
        Assert.Same(marker, world.FindFirst<Marker>());
        Assert.Empty(journal);

        host.RunFrame();
        // Only the last two entries are compared, as other calls of that frame may come before
        // them.
        Assert.Equal(["a.OnDisable", "a.OnDestroy"], journal.TakeLast(2));
        Assert.True(go == null);
        // The variable still holds the object; a destroyed component merely compares equal to null
        // and converts to false.
        Assert.True(marker == null);
        Assert.False(marker);
        Assert.Null(world.FindFirst<Marker>());
        Assert.Equal(0, world.Count<Marker>());

        int calls = journal.Count;
        host.RunFrames(3);
        Assert.Equal(calls, journal.Count);
    }

    [Fact]
    public void DestroyWithDelay_Should_WaitGameSeconds_And_StopWhileTimeStands()
    {
        using var world = new World();
        var host = new HeadlessHost(world, 0.1f);
        var go = new GameObject("a");

        // Four frames of 0.1 s reach 0.4, the ten frozen ones add nothing, and one more running
        // frame reaches 0.5.
        world.Destroy(go, 0.5f);
        host.RunFrames(4);
        Assert.False(go == null);

        world.Clock.TimeScale = 0;
        host.RunFrames(10);
        Assert.False(go == null);

        world.Clock.TimeScale = 1;
        host.RunFrame();
        Assert.True(go == null);
    }

    [Fact]
    public void DestroyComponent_Should_RemoveOnlyThatComponent()
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        var go = new GameObject("a");
        var first = go.AddComponent<Marker>();
        var second = go.AddComponent<Marker>();

        world.Destroy(first);
        // With two components of one type the first added is returned, and the second only once
        // the first is gone.
        Assert.Same(first, go.GetComponent<Marker>());
        host.RunFrame();

        Assert.True(first == null);
        Assert.False(go == null);
        Assert.Same(second, go.GetComponent<Marker>());
    }

    [Fact]
    public void DestroyParent_Should_DestroyChildren_And_DetachFromScene()
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        var parent = new GameObject("p");
        var child = new GameObject("c") { Tag = "Kid" };
        child.Transform.SetParent(parent.Transform);

        world.Destroy(parent);
        Assert.Same(child, world.FindWithTag("Kid"));
        host.RunFrame();

        Assert.True(child == null);
        Assert.Null(world.FindWithTag("Kid"));
        // Destroying the parent must also take it off the scene's list of roots.
        Assert.Equal(0, world.Scenes.ActiveScene.RootCount);
    }

    [Fact]
    public void ComponentAddedAtRunTime_Should_BeFoundAndUpdated()
    {
        using var world = new World();
        // Two frames of 0.005 s are too short for a fixed step to fall due, so no FixedUpdate
        // appears in the expected calls.
        var host = new HeadlessHost(world, 0.005f);
        var journal = Recorder.StartJournal();
        var go = new GameObject("a");
        host.RunFrame();

        go.AddComponent<Recorder>();
        host.RunFrame();

        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update"], journal);
    }
}
