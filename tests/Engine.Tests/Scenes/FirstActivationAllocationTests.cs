using Inkroad.Testing;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Tests.Support;

namespace Inkroad.Engine.Tests.Scenes;

/// <summary>A card built hidden and shown later (a result screen) costs nothing for the engine to show, the first time too.</summary>
[Collection(AloneCollection.Name)]
public class FirstActivationAllocationTests
{
    // Met nowhere else, so nothing about its type is known before this test adds it.
    private sealed class ShownOnlyHere : Behaviour
    {
        public int Enables;

        protected internal override void OnEnable() => Enables++;

        protected internal override void Update() { }
    }

    // The fresh world's lists of behaviours are made here (about 170 B); reading the type's hooks by reflection then is about 2 KB.
    private const long BytesPerFirstShowing = 256;

    [Fact]
    public void FirstActivation_Should_NotLookUpTheBehaviourTypeThen()
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        var card = new GameObject("card");
        card.SetActive(false);
        var shown = card.AddComponent<ShownOnlyHere>();
        host.RunFrame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        card.SetActive(true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated <= BytesPerFirstShowing, $"the first showing allocated {allocated} B");
        Assert.Equal(1, shown.Enables);
    }
}
