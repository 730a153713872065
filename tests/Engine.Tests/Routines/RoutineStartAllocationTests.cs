using Inkroad.Testing;
using System.Collections;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Routines;
using Inkroad.Engine.Tests.Support;

namespace Inkroad.Engine.Tests.Routines;

/// <summary>A routine start in a running game makes its body's enumerator and its handle, nothing more.</summary>
[Collection(AloneCollection.Name)]
public class RoutineStartAllocationTests
{
    // The enumerator of an iterator method and the handle come to about 100 B; a stack of bodies made at each start adds 88.
    private const long BytesPerStart = 128;
    private static readonly WaitForSeconds Wait = new(0.2f);

    private sealed class Owner : Behaviour
    {
        public int Ends;

        public IEnumerator WaitThenEnd()
        {
            yield return Wait;
            Ends++;
        }
    }

    [Fact]
    public void RoutineStart_Should_AllocateOnlyItsEnumeratorAndHandle_AndStillRun()
    {
        using var world = new World();
        var host = new HeadlessHost(world, 0.1f);
        var owner = new GameObject("o").AddComponent<Owner>();
        owner.StartRoutine(owner.WaitThenEnd());
        host.RunFrames(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var routine = owner.StartRoutine(owner.WaitThenEnd());
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        host.RunFrames(3);

        Assert.True(allocated <= BytesPerStart, $"a routine start allocated {allocated} B");
        Assert.Equal(2, owner.Ends);
        Assert.False(routine.IsRunning);
    }
}
