/*
 * Checks which objects and components the lookups return, and in what order, when the tree holds
 * children and inactive objects. Probe is an empty behaviour that serves only as something to
 * search for.
 */
namespace Inkroad.Engine.Tests.Scenes;

public class LookupTests
{
    private sealed class Probe : Behaviour { }

    [Fact]
    public void FindFirst_Should_FollowRootOrderThenDepthFirst_And_SkipInactive()
    {
        using var world = new World();
        var first = new GameObject("first");
        var child = new GameObject("child");
        child.Transform.SetParent(first.Transform);
        var childProbe = child.AddComponent<Probe>();
        var second = new GameObject("second");
        second.AddComponent<Probe>();
        var hidden = new GameObject("hidden");
        hidden.AddComponent<Probe>();
        // This third Probe is the reason Count must give 2: an inactive object's component is not
        // counted.
        hidden.SetActive(false);

        Assert.Same(childProbe, world.FindFirst<Probe>());
        Assert.Equal(2, world.Count<Probe>());

        // Turning off the parent hides the child's Probe as well, so the search moves on to the
        // next root.
        first.SetActive(false);
        Assert.Same(second.GetComponent<Probe>(), world.FindFirst<Probe>());
    }

    [Fact]
    public void GetComponentsInChildren_Should_ListObjectFirstThenDepthFirst()
    {
        using var world = new World();
        var root = new GameObject("r");
        var a = new GameObject("a");
        var a1 = new GameObject("a1");
        var b = new GameObject("b");
        a.Transform.SetParent(root.Transform);
        a1.Transform.SetParent(a.Transform);
        b.Transform.SetParent(root.Transform);
        // Added in the order b, a1, a, root, so that the expected r, a, a1, b can come only from
        // the tree.
        foreach (var go in new[] { b, a1, a, root }) go.AddComponent<Probe>();

        var names = root.GetComponentsInChildren<Probe>().Select(p => p.Name);

        Assert.Equal(["r", "a", "a1", "b"], names);
    }

    [Fact]
    public void FindWithTag_Should_ReturnFirstActiveTagged()
    {
        using var world = new World();
        var off = new GameObject("off") { Tag = "Star" };
        // "off" was made first and has the tag, so returning "on" shows that inactive objects are
        // passed over.
        off.SetActive(false);
        var on = new GameObject("on") { Tag = "Star" };
        new GameObject("other") { Tag = "Star" };

        Assert.Same(on, world.FindWithTag("Star"));
        Assert.Equal(2, world.FindAllWithTag("Star").Length);
        Assert.Null(world.FindWithTag("Finish"));
    }
}
