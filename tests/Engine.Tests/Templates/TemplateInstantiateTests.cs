/*
 * Checks what World.Instantiate makes of a loaded template: the order of Awake and OnEnable calls,
 * placement, scenes, inactive objects, missing assets and references between components. Each test
 * writes its JSON to a temp folder, loads it and instantiates it in a new World. Call order is
 * read from the list that Recorder.StartJournal returns, with entries such as "a.Awake". The
 * journal has to be started before the step under test, and where it is started decides which
 * calls the test sees.
 */
using Inkroad.Engine.Templates;
using System.Numerics;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Tests.Support;

namespace Inkroad.Engine.Tests.Templates;

public class TemplateInstantiateTests
{
    /// <summary>
    /// Shared by two tests. The probe on the root refers to "wheel", which is the last object in
    /// the text, so the reference points forward to something not yet read. The inactive b stands
    /// between a and c, so the journal shows whether creation carries on after a skipped branch.
    /// </summary>
    private const string Tree = """
        {
          "root": {
            "name": "root",
            "components": [
              { "type": "Recorder" },
              { "type": "TemplateAwakeProbe", "Wheel": { "ref": "wheel" } },
              { "type": "Recorder" }
            ],
            "children": [
              { "name": "a", "components": [{ "type": "Recorder" }],
                "children": [{ "name": "a1", "components": [{ "type": "Recorder" }] }] },
              { "name": "b", "active": false, "components": [{ "type": "Recorder" }],
                "children": [{ "name": "b1", "components": [{ "type": "Recorder" }] }] },
              { "id": "wheel", "name": "c", "components": [{ "type": "Recorder" }, { "type": "TemplateWheel", "Radius": 0.4 }] }
            ]
          }
        }
        """;

    [Fact]
    public void Instantiate_Should_RunCreationAndEnableDepthFirst_When_ItReturns()
    {
        using var folder = new TemplateFolder();
        folder.Write("Tree", Tree);
        using var world = new World();
        var template = folder.Load("Tree");
        var journal = Recorder.StartJournal();

        var root = world.Instantiate(template);

        // A component gets both calls before the next one starts, and a parent comes before its
        // children; root appears as two pairs for its two Recorders. b1 is missing although it
        // isn't marked inactive itself, because its parent b is.
        Assert.Equal(
            ["root.Awake", "root.OnEnable", "root.Awake", "root.OnEnable", "a.Awake", "a.OnEnable", "a1.Awake", "a1.OnEnable", "c.Awake", "c.OnEnable"],
            journal);
        var probe = root.GetComponent<TemplateAwakeProbe>()!;
        // These values were noted by the probe during its own Awake. The wheel's radius of 0.4 and
        // the count of 3 children show that the tree is built and its members are set before that
        // call, even for objects whose own Awake comes later.
        Assert.Equal((0.4f, 3, true), (probe.RadiusSeenOnAwake, probe.ChildrenSeenOnAwake, probe.InSceneOnAwake));
        Assert.Same(world.Scenes.ActiveScene, root.Scene);
        // This is b1, under the inactive b: it belongs to the scene although none of its calls
        // have run.
        Assert.Same(world.Scenes.ActiveScene, root.Transform.GetChild(1).GetChild(0).GameObject.Scene);
    }

    [Fact]
    public void InactiveChild_Should_GetCallsOnlyWhenActivated_When_TemplateMarksItInactive()
    {
        using var folder = new TemplateFolder();
        folder.Write("Tree", Tree);
        using var world = new World();
        var root = world.Instantiate(folder.Load("Tree"));
        // Started after Instantiate, so the calls of the active objects are left out and the list
        // holds just what SetActive causes.
        var journal = Recorder.StartJournal();
        var b = root.Transform.Find("b")!.GameObject;

        Assert.False(b.ActiveInHierarchy);
        b.SetActive(true);

        Assert.Equal(["b.Awake", "b.OnEnable", "b1.Awake", "b1.OnEnable"], journal);
    }

    [Fact]
    public void Instantiate_Should_PlaceCopy_When_ParentOrPlacementGiven()
    {
        using var folder = new TemplateFolder();
        folder.Write("Marker", """{ "root": { "position": [1, 2], "rotation": 10, "children": [{ "name": "tip", "position": [1, 0] }] } }""");
        using var world = new World();
        var template = folder.Load("Marker");
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        // Without a placement, the template's own position is taken as local to the parent: (10,
        // 0) plus (1, 2) gives (11, 2).
        var local = world.Instantiate(template, parent.Transform);
        // A given position and rotation are in world space, so the local position is worked out
        // from the parent: 5 - 10 gives x = -5.
        var placed = world.Instantiate(template, new Vector3(5, 5, 0), 90f, parent.Transform);
        // Only the position is given, so the template's rotation of 10 stays, and without a parent
        // the copy is a root object.
        var loose = world.Instantiate(template, new Vector3(-3, 4, 0));

        Assert.Same(parent.Transform, local.Transform.Parent);
        Assert.Equal(new Vector3(11, 2, 0), local.Transform.Position);
        Assert.Equal(10f, local.Transform.Rotation);
        Assert.Same(parent.Scene, local.Transform.GetChild(0).GameObject.Scene);
        Assert.Equal(new Vector3(5, 5, 0), placed.Transform.Position);
        // Compared to four decimals, so that small float errors from setting a world rotation
        // don't fail the test.
        Assert.Equal(90f, placed.Transform.Rotation, 4);
        Assert.Equal(new Vector3(-5, 5, 0), placed.Transform.LocalPosition);
        Assert.Null(loose.Transform.Parent);
        Assert.Equal(new Vector3(-3, 4, 0), loose.Transform.Position);
        Assert.Equal(10f, loose.Transform.Rotation);
    }

    [Fact]
    public void Instantiate_Should_WaitForActivation_When_ParentInactive()
    {
        using var folder = new TemplateFolder();
        folder.Write("One", """{ "root": { "name": "one", "components": [{ "type": "Recorder" }] } }""");
        using var world = new World();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var journal = Recorder.StartJournal();

        world.Instantiate(folder.Load("One"), parent.Transform);
        // Checked before the parent is activated, because the final comparison alone would not
        // show that the calls were held back until then.
        Assert.Empty(journal);
        parent.SetActive(true);

        Assert.Equal(["one.Awake", "one.OnEnable"], journal);
    }

    /// <summary>
    /// Asset names are resolved when instantiating, not when loading: folder.Load below insists on
    /// success, and the error then appears as a log line with the same file and path form as a load
    /// error.
    /// </summary>
    [Theory]
    [InlineData("nope", "Kit.json at $.root.children[0].components[0].Sound: no asset named 'nope'")]
    [InlineData("text", "Kit.json at $.root.children[0].components[0].Sound: asset 'text' is a String, which does not fit a TemplateSound")]
    public void Instantiate_Should_LogAndGoOn_When_AssetCannotFillMember(string asset, string expected)
    {
        using var folder = new TemplateFolder();
        folder.Write("Kit", $$"""
            { "root": { "children": [{ "components": [
              { "type": "TemplateKinds", "Sound": { "asset": "{{asset}}" }, "Label": "after" },
              { "type": "Recorder" }
            ] }] } }
            """);
        using var world = new World();
        var log = new CapturingLogSink();
        world.Log.Attach(log);
        // Gives the second row an asset that exists but has the wrong type; the first row asks for
        // a name that was never registered.
        world.Assets.Register("text", "not a sound");
        var journal = Recorder.StartJournal();

        var kit = world.Instantiate(folder.Load("Kit"));
        var kinds = kit.GetComponentInChildren<TemplateKinds>()!;

        Assert.Equal([new LogLine(LogLevel.Error, expected)], log.Lines);
        // The bad member stays null, but Label, which follows it, is set and the next component
        // still gets its calls, so one bad asset doesn't stop the copy. The child has no name in
        // the template, so its calls are listed under GameObject.
        Assert.Null(kinds.Sound);
        Assert.Equal("after", kinds.Label);
        Assert.Equal(["GameObject.Awake", "GameObject.OnEnable"], journal);
    }

    [Fact]
    public void TemplateObject_Should_CopyOtherTemplate_WithGivenPlacementAndNoEarlyCalls()
    {
        using var folder = new TemplateFolder();
        folder.Write("Car", """
            { "root": { "name": "car", "position": [5, 5], "tag": "Car", "components": [{ "type": "Recorder" }],
                        "children": [{ "name": "wheel", "position": [1, 0], "components": [{ "type": "Recorder" }] }] } }
            """);
        folder.Write("Level", """
            { "root": { "name": "level", "components": [{ "type": "Recorder" }],
                        "children": [
                          { "template": "Car", "position": [2, 3] },
                          { "template": "Car", "name": "spare" } ] } }
            """);
        using var world = new World();
        var journal = Recorder.StartJournal();

        var level = world.Instantiate(folder.Load("Level"));

        var car = level.Transform.GetChild(0);
        var spare = level.Transform.GetChild(1);
        // A position beside "template" replaces the one in Car and is not added to it: (2, 3), not
        // (7, 8). The name and tag aren't given there, so they come from Car.
        Assert.Equal(("car", "Car", new Vector3(2, 3, 0)), (car.GameObject.Name, car.GameObject.Tag, car.Position));
        // Here the name is given and the position isn't, so Car's (5, 5) is kept.
        Assert.Equal(("spare", new Vector3(5, 5, 0)), (spare.GameObject.Name, spare.Position));
        // The wheel keeps its local (1, 0) under the moved car: (2, 3) plus (1, 0) gives (3, 3).
        Assert.Equal(new Vector3(3, 3, 0), car.Find("wheel")!.Position);
        // Copied templates take their turn in the same depth-first order as objects written in
        // place, so level gets its calls before the cars it holds.
        Assert.Equal(
            ["level.Awake", "level.OnEnable", "car.Awake", "car.OnEnable", "wheel.Awake", "wheel.OnEnable",
             "spare.Awake", "spare.OnEnable", "wheel.Awake", "wheel.OnEnable"],
            journal);
    }

    /// <summary>
    /// The template names this type as SecondPick, without the enclosing class. Renaming the type
    /// or its field means changing the JSON strings below, which the compiler doesn't check.
    /// </summary>
    public sealed class SecondPick : Component
    {
        public Recorder? Picked;
    }

    [Fact]
    public void ComponentReference_Should_PickNthOfItsType_When_IndexGiven()
    {
        using var folder = new TemplateFolder();
        folder.Write("Pair", """
            { "root": { "id": "me", "components": [
              { "type": "Recorder" }, { "type": "Recorder" },
              { "type": "SecondPick", "Picked": { "ref": "me", "component": "Recorder[1]" } } ] } }
            """);
        using var world = new World();

        var root = world.Instantiate(folder.Load("Pair"));

        // The index counts from 0 among components of the named type, so Recorder[1] is the second
        // Recorder. The id "me" belongs to the object that holds the reference, so an object may
        // refer to itself.
        Assert.Same(root.GetComponents<Recorder>()[1], root.GetComponent<SecondPick>()!.Picked);
        folder.Write("Bad", """{ "root": { "id": "me", "components": [{ "type": "SecondPick", "Picked": { "ref": "me", "component": "Recorder[x]" } }] } }""");
        Assert.Equal(TemplateLoadStatus.Invalid, folder.Loader.Load("Bad").Status);
    }
}
