/*
 * Exercises the helper extensions for lists, objects, transforms, cameras and buttons in small
 * worlds without a full game. Tests that look at warnings or errors build their world through
 * MakeWorld, whose log sink captures every line. Helpers take no world argument, so each test
 * creates its World before calling them and disposes it at the end. Shuffles read their random
 * source from the world's services, where a scripted one is placed.
 */
using System.Numerics;
using Game._Scripts.Helpers;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;
using ButtonUtil = global::Game._Scripts.Helpers.Util;

namespace Inkroad.Game.Tests.Util;

public class ExtensionsTests
{
    /// <summary>Counts draws and answers from a script, so shuffles can be checked exactly.</summary>
    private sealed class ScriptedRandom(params int[] answers) : GameRandom(0)
    {
        private int _next;
        public List<int> Bounds { get; } = new();

        /// <summary>
        /// Records the bound, then hands out the next scripted answer. A draw beyond the script
        /// throws an index error, so an unexpected extra draw cannot pass unnoticed.
        /// </summary>
        public override int Next(int maxExclusive)
        {
            Bounds.Add(maxExclusive);
            return answers[_next++];
        }
    }

    /// <summary>
    /// The sink is attached before the world is built, so nothing the world logs is missed. The
    /// caller owns the world and must dispose it.
    /// </summary>
    private static (World World, CapturingLogSink Log) MakeWorld()
    {
        var capture = new CapturingLogSink();
        var logger = new Logger();
        logger.Attach(capture);
        return (new World(logger), capture);
    }

    [Theory]
    [InlineData(new int[0], new int[0])]
    [InlineData(new[] { 7 }, new int[0])]
    public void Shuffle_Should_DrawNothing_When_ZeroOrOneElement(int[] items, int[] _)
    {
        var (world, _) = MakeWorld();
        using var __ = world;
        // The empty script makes any draw throw, in addition to the check on Bounds.
        var random = new ScriptedRandom();
        world.Services.Set<GameRandom>(random);
        var list = items.ToList();

        list.Shuffle();

        Assert.Equal(items, list);
        Assert.Empty(random.Bounds);
    }

    [Fact]
    public void Shuffle_Should_SwapFromTheEnd_WithBoundsShrinking()
    {
        var (world, _) = MakeWorld();
        using var __ = world;
        // Three answers for four elements: the draws are bounded by 4, 3 and 2, and the last
        // remaining element needs none.
        var random = new ScriptedRandom(0, 1, 1);
        world.Services.Set<GameRandom>(random);
        var list = new List<char> { 'a', 'b', 'c', 'd' };

        list.Shuffle();

        Assert.Equal([4, 3, 2], random.Bounds);
        // n=4,k=0: swap 0,3 → d b c a; n=3,k=1: swap 1,2 → d c b a; n=2,k=1: swap 1,1 → unchanged
        Assert.Equal(['d', 'c', 'b', 'a'], list);
    }

    [Fact]
    public void RandomElement_Should_WarnAndReturnDefault_When_Empty_AndReturnTheOnlyOne()
    {
        var (world, log) = MakeWorld();
        using var _ = world;

        Assert.Equal(0, new List<int>().RandomElement());
        Assert.Equal([new LogLine(LogLevel.Warning, "List is empty. Returning default value.")], log.Lines);
        Assert.Equal(5, new List<int> { 5 }.RandomElement());
    }

    [Fact]
    public void DestroyElements_Should_WarnOnceWhenEmpty_AndEmptyTheList()
    {
        var (world, log) = MakeWorld();
        using var _ = world;
        // The host is needed because destruction is checked only after a frame has run.
        var host = new HeadlessHost(world);
        var empty = new List<GameObject>();
        empty.DestroyElements();
        Assert.Single(log.Lines);

        var a = new GameObject("a");
        var full = new List<GameObject> { a, new GameObject("b") };
        full.DestroyElements();
        host.RunFrame();

        Assert.Empty(full);
        // The variable still holds its reference, so this passes through GameObject's own ==
        // operator, which treats a destroyed object as null. Assert.Null would look at the
        // reference itself and fail.
        Assert.True(a == null);
        // Still the one warning from the empty list; emptying a filled list adds none.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void GetChildrenObjects_Should_ListDirectChildrenOnly()
    {
        using var world = new World();
        var root = new GameObject("root");
        Assert.Empty(root.GetChildrenObjects());
        var a = new GameObject("a");
        a.Transform.SetParent(root.Transform);
        // A grandchild, which must not appear in the root's list.
        new GameObject("a1").Transform.SetParent(a.Transform);
        var b = new GameObject("b");
        b.Transform.SetParent(root.Transform);

        Assert.Equal([a, b], root.GetChildrenObjects());
    }

    [Fact]
    public void LookAt2D_Should_Give90Degrees_ForTargetStraightAbove()
    {
        using var world = new World();
        var go = new GameObject("go");
        go.Transform.Position = new Vector3(2, 1, 0);

        go.Transform.LookAt2D(new Vector3(2, 5, 0));

        // The target is 4 units up and 0 across, a direction of 90 degrees measured from the
        // positive X axis, compared to three decimals.
        Assert.Equal(90f, go.Transform.Rotation, 3);
    }

    /// <summary>
    /// With an orthographic size of 5, the view reaches 5 units up and 5 * 2960 / 1440 = 10.277778
    /// units sideways. Points on an edge count as visible, while 5.1 is just outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]           // the centre
    [InlineData(0f, 5f, 0f, true)]           // the top edge exactly
    [InlineData(-10.277778f, 0f, 0f, true)]  // the left edge exactly (5 * 2960 / 1440)
    [InlineData(0f, 5.1f, 0f, false)]
    [InlineData(0f, 0f, -20f, false)]        // behind the camera
    public void IsObjectVisibleOnScreen_Should_CountEdges_AndNotWhatIsBehind(float x, float y, float z, bool visible)
    {
        using var world = new World();
        var cam = new GameObject("cam");
        // At depth -10 the camera has the objects at depth 0 in front of it, and the one at -20
        // behind it.
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 5;
        var thing = new GameObject("thing");
        thing.Transform.Position = new Vector3(x, y, z);

        Assert.Equal(visible, camera.IsObjectVisibleOnScreen(thing));
        // The bounds are centred on the camera itself and have no depth, so they alone could not
        // tell what lies behind it.
        Assert.Equal(new Bounds(new Vector3(0, 0, -10), new Vector3(5 * 2960f / 1440f, 5, 0)), camera.OrthographicBounds());
    }

    [Fact]
    public void SetActiveDelayed_Should_LogError_When_ObjectHasNoBehaviour()
    {
        var (world, log) = MakeWorld();
        using var _ = world;
        var go = new GameObject("bare");

        // No frame is run afterwards: the error must be logged during the call, and the object
        // stays active.
        go.SetActiveDelayed(false, 0.5f);

        Assert.Equal(LogLevel.Error, Assert.Single(log.Lines).Level);
        Assert.True(go.ActiveSelf);
    }

    [Fact]
    public void AssignButton_Should_LogInfoLine_When_TagOrButtonMissing_AndWireTheFirstButtonOtherwise()
    {
        var (world, log) = MakeWorld();
        using var _ = world;
        Button? button = null;
        Button? found;

        // A missing tag and a tagged object without a button give the same line, and neither
        // throws.
        ButtonUtil.AssignButton(ref button, "Missing", () => { });
        var bare = new GameObject("bare") { Tag = "Bare" };
        ButtonUtil.AssignButton(ref button, "Bare", () => { });
        Assert.Equal(["Missing -----> CANNOT FIND IN THE SCENE", "Bare -----> CANNOT FIND IN THE SCENE"], log.Lines.Select(l => l.Text));

        var holder = new GameObject("holder") { Tag = "Go" };
        var child = new GameObject("child");
        child.Transform.SetParent(holder.Transform);
        // The button sits on a child of the tagged object, so the search has to look below the
        // object that carries the tag.
        found = child.AddComponent<Button>();
        int clicks = 0;
        ButtonUtil.AssignButton(ref button, "Go", () => clicks++);
        button!.OnClick.Invoke();

        Assert.Same(found, button);
        Assert.Equal(1, clicks);
    }
}
