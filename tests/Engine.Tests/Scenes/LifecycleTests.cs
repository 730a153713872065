/*
 * Takes behaviours through waking, enabling, frames, pausing and quitting, and compares the calls
 * they get with an exact list. Each test makes a World, then starts the thread's journal before it
 * adds a Recorder, because AddComponent on an active object runs Awake and OnEnable before it
 * returns. The journal keeps growing unless cleared, so a later assertion in a test repeats the
 * earlier calls and adds the new ones.
 */
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Tests.Support;

namespace Inkroad.Engine.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void Calls_Should_RunInOrder_When_ComponentAddedToActiveObject()
    {
        using var world = new World();
        var host = new HeadlessHost(world, 0.02f);
        var journal = Recorder.StartJournal();

        new GameObject("a").AddComponent<Recorder>();
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);

        // A 0.02 frame holds one FixedUpdate, which comes after Update.
        // DisabledComponent_Should_WakeButNotEnable uses 0.005 frames, so its two frames together
        // reach no physics step.
        host.RunFrame();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.FixedUpdate"], journal);
    }

    [Fact]
    public void Creation_Should_RunInsideCaller_When_ObjectMadeDuringAnotherObjectsCreation()
    {
        using var world = new World();
        var journal = Recorder.StartJournal();

        new GameObject("a").AddComponent<SpawningRecorder>();

        // b's two calls sit between a's because a's Awake writes its own line first and then
        // creates b, whose AddComponent finishes both calls before a's Awake returns.
        Assert.Equal(["a.Awake", "b.Awake", "b.OnEnable", "a.OnEnable"], journal);
    }

    [Fact]
    public void InactiveObject_Should_GetNoCalls_Until_Activated()
    {
        using var world = new World();
        var host = new HeadlessHost(world, 0.02f);
        var journal = Recorder.StartJournal();
        var go = new GameObject("a");
        go.SetActive(false);

        go.AddComponent<Recorder>();
        host.RunFrames(2);
        Assert.Empty(journal);

        go.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);

        // The second activation adds OnDisable and OnEnable but no Awake, which a component gets
        // once.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable"], journal);
    }

    [Fact]
    public void ChildOfInactiveParent_Should_WakeWithParent_ObjectFirstThenChildren()
    {
        using var world = new World();
        var journal = Recorder.StartJournal();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var grandchild = new GameObject("g");
        grandchild.Transform.SetParent(child.Transform);
        // Added deepest first, so the expected order p, c, g can come only from the tree.
        grandchild.AddComponent<Recorder>();
        child.AddComponent<Recorder>();
        parent.AddComponent<Recorder>();
        Assert.Empty(journal);

        parent.SetActive(true);

        Assert.Equal(["p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable", "g.Awake", "g.OnEnable"], journal);
    }

    [Fact]
    public void DisabledComponent_Should_WakeButNotEnable()
    {
        using var world = new World();
        var host = new HeadlessHost(world, 0.005f);
        var journal = Recorder.StartJournal();
        var go = new GameObject("a");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        // Set before the object first becomes active, so activation brings Awake alone.
        r.Enabled = false;

        go.SetActive(true);
        host.RunFrame();
        Assert.Equal(["a.Awake"], journal);

        r.Enabled = true;
        host.RunFrame();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update"], journal);
    }

    [Fact]
    public void ApplicationPauseAndQuit_Should_ReachLiveBehavioursOnly()
    {
        using var world = new World();
        var journal = Recorder.StartJournal();
        new GameObject("a").AddComponent<Recorder>();
        var off = new GameObject("b");
        off.AddComponent<Recorder>();
        off.SetActive(false);
        // Drops b's creation calls and its OnDisable, leaving only what pause and quit cause.
        journal.Clear();

        world.ApplicationPause(true);
        world.ApplicationQuit();

        Assert.Equal(["a.Pause(True)", "a.Quit"], journal);
    }
}
