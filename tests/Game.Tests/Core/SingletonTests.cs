/*
 * Pins down how Singleton.Instance finds or makes its object: a placed active one is returned,
 * otherwise a named object is created, and a scene change leads to the new scene's own. Two small
 * managers serve as probes, one recording what it sees in Awake and one asking for itself again
 * after swapping the scene. Each test builds its own World before touching Instance, and the
 * lookups then work against that world.
 */
using Game._Scripts.Managers;
using Inkroad.Engine.Hosting;

namespace Inkroad.Game.Tests.Core;

public sealed class ProbeManager : Singleton<ProbeManager>
{
    public int AwakeCount;
    public ProbeManager? SeenInAwake;

    protected override void Awake()
    {
        AwakeCount++;
        // Asks for the instance while it is still being created, which must give this same object
        // and not start a second creation.
        SeenInAwake = Instance;
    }
}

/// <summary>Its creation replaces the scene and asks for itself again: without a guard, a loop with no end.</summary>
public sealed class SceneSwappingManager : Singleton<SceneSwappingManager>
{
    protected override void Awake()
    {
        World.Scenes.LoadSceneNow(0);
        _ = Instance;
    }
}

public class SingletonTests
{
    /// <summary>
    /// Looks at the active scene's root objects only; a child with the same name is not counted.
    /// </summary>
    private static int ObjectsNamed(World world, string name) =>
        Enumerable.Range(0, world.Scenes.ActiveScene.RootCount).Count(i => world.Scenes.ActiveScene.GetRoot(i).Name == name);

    /// <summary>
    /// The prefix followed by the type's full name, so moving or renaming ProbeManager or its
    /// namespace changes the expected text.
    /// </summary>
    private const string MadeName = "(SINGLETON) Inkroad.Game.Tests.Core.ProbeManager";

    [Fact]
    public void Instance_Should_ReturnPlacedOne_AndCreateNothing_When_OneExists()
    {
        using var world = new World();
        var placed = new GameObject("placed").AddComponent<ProbeManager>();

        Assert.Same(placed, ProbeManager.Instance);
        Assert.Same(placed, ProbeManager.Instance);
        Assert.Equal(1, world.Count<ProbeManager>());
    }

    [Fact]
    public void Instance_Should_CreateNamedObjectOnce_When_NoneExists_AndFindItselfFromItsOwnCreation()
    {
        using var world = new World();

        var made = ProbeManager.Instance;

        Assert.Equal(MadeName, made.Name);
        Assert.Same(made, ProbeManager.Instance);
        Assert.Same(made, made.SeenInAwake);
        // One Awake and one object of that name together show that asking from inside Awake made
        // nothing extra.
        Assert.Equal(1, made.AwakeCount);
        Assert.Equal(1, ObjectsNamed(world, MadeName));
    }

    [Fact]
    public void Creation_Should_EndWithAnErrorLine_When_ItAsksForANewInstanceOfItself()
    {
        var log = new Inkroad.Engine.Logging.CapturingLogSink();
        var logger = new Inkroad.Engine.Logging.Logger();
        logger.Attach(log);
        using var world = new World(logger);
        // The manager's Awake loads scene 0, so an empty scene must be registered under that
        // number first.
        world.Scenes.Register(new SceneDefinition(0, "Empty", _ => { }));

        var made = SceneSwappingManager.Instance;

        Assert.Equal("(SINGLETON) Inkroad.Game.Tests.Core.SceneSwappingManager", made.Name);
        // Exactly one line is expected: the nested request is reported once and answered with the
        // object already being made.
        var line = Assert.Single(log.Lines);
        Assert.Equal("Making Inkroad.Game.Tests.Core.SceneSwappingManager asked for a new one before it was made; the one being made is used.", line.Text);
    }

    [Fact]
    public void Instance_Should_ReturnFirstAndCreateNothing_When_TwoExist()
    {
        using var world = new World();
        var first = new GameObject("a").AddComponent<ProbeManager>();
        new GameObject("b").AddComponent<ProbeManager>();

        Assert.Same(first, ProbeManager.Instance);
        Assert.Equal(2, world.Count<ProbeManager>());
    }

    [Fact]
    public void Instance_Should_CreateBesideInactiveOne_When_OnlyInactiveExists()
    {
        using var world = new World();
        var hidden = new GameObject("hidden");
        // Switched off before the component is added, so the manager is inactive from its first
        // moment.
        hidden.SetActive(false);
        hidden.AddComponent<ProbeManager>();

        var made = ProbeManager.Instance;

        // An inactive manager does not count as existing, so a new one is made next to it under
        // the generated name.
        Assert.NotSame(hidden.GetComponent<ProbeManager>(), made);
        Assert.Equal(MadeName, made.Name);
    }

    [Fact]
    public void Instance_Should_KeepOldOneInFrameOfDestruction_AndBindToNewSceneAfterLoad()
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        ProbeManager? inNewScene = null;
        world.Scenes.Register(new SceneDefinition(0, "A", _ => new GameObject("a").AddComponent<ProbeManager>()));
        world.Scenes.Register(new SceneDefinition(1, "B", _ => inNewScene = new GameObject("b").AddComponent<ProbeManager>()));
        world.Scenes.LoadSceneNow(0);
        var old = ProbeManager.Instance;

        world.Destroy(old.GameObject);
        // Destruction takes effect later, so the doomed manager is still returned within the same
        // frame and no replacement is created.
        Assert.Same(old, ProbeManager.Instance);

        world.Scenes.LoadScene(1);
        // The requested load is carried out by this frame; scene B's setup fills inNewScene, which
        // the last check compares with Instance.
        host.RunFrame();

        Assert.Same(inNewScene, ProbeManager.Instance);
    }
}
