/*
 * Checks how a world changes scenes: LoadSceneNow builds at once, while LoadScene only asks and
 * the switch comes at the end of the frame. Scenes are registered with a number, a name and a
 * function that builds their objects, and that function runs on loading, not on registering.
 */
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Tests.Support;

namespace Inkroad.Engine.Tests.Scenes;

public class SceneLoadTests
{
    [Fact]
    public void LoadScene_Should_SwitchAtEndOfFrame_KeepingSurvivors()
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        var built = new List<string>();
        world.Scenes.Register(new SceneDefinition(0, "Menu", _ => { built.Add("menu"); new GameObject("menuThing"); }));
        world.Scenes.Register(new SceneDefinition(1, "Game", _ => { built.Add("game"); new GameObject("level"); new GameObject("manager"); }));
        world.Scenes.LoadSceneNow(0);
        var menuThing = world.Scenes.ActiveScene.GetRoot(0);
        var survivor = new GameObject("ads");
        // Keeps the object through the switch that destroys menuThing. It is not among the new
        // scene's roots either, as the last assertion lists only "level" and "manager".
        world.Scenes.DontDestroyOnLoad(survivor);

        world.Scenes.LoadScene(1);
        Assert.Equal("Menu", world.Scenes.ActiveScene.Name);
        Assert.False(menuThing == null);
        host.RunFrame();

        Assert.Equal("Game", world.Scenes.ActiveScene.Name);
        Assert.Equal(["menu", "game"], built);
        // The variable still holds a reference; a destroyed object compares equal to null, so the
        // test uses == and not Assert.Null.
        Assert.True(menuThing == null);
        Assert.False(survivor == null);
        Assert.Equal(["level", "manager"], Enumerable.Range(0, world.Scenes.ActiveScene.RootCount).Select(i => world.Scenes.ActiveScene.GetRoot(i).Name));
    }

    [Fact]
    public void LoadScene_Should_RunDestroyCallsOfOldScene()
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        world.Scenes.Register(new SceneDefinition(0, "A", _ => new GameObject("old").AddComponent<Recorder>()));
        world.Scenes.Register(new SceneDefinition(1, "B", _ => new GameObject("new").AddComponent<Recorder>()));
        world.Scenes.LoadSceneNow(0);
        // Started after scene A is built, so old's Awake and OnEnable are not in this list.
        var journal = Recorder.StartJournal();

        world.Scenes.LoadScene(1);
        host.RunFrame();

        // The old scene gets its full frame before it is destroyed. The new one is built after
        // that, so its Start is not part of this frame.
        Assert.Equal(["old.Start", "old.Update", "old.OnDisable", "old.OnDestroy", "new.Awake", "new.OnEnable"], journal);
    }

    [Fact]
    public void LoadScene_Should_LogError_When_IndexNotInBuild()
    {
        var capture = new CapturingLogSink();
        var log = new Logger();
        log.Attach(capture);
        using var world = new World(log);

        // No scene is registered here, and the bad index is logged, not thrown.
        world.Scenes.LoadScene(7);

        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("build index 7"));
    }
}
