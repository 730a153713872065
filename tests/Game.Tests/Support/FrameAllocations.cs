using Inkroad.Game.Tests.Skills;
using Inkroad.Testing;

namespace Inkroad.Game.Tests.Support;

/// <summary>
/// Bytes a run of frames allocates on the test's thread, split into frames with a physics step,
/// frames without one, and the drawing of all of them.
/// </summary>
internal sealed record FrameAllocations(List<long> StepFrames, List<long> StillFrames, long Drawing)
{
    public static FrameAllocations Measure(GameFixture game, DiscardingRenderer renderer, StepCounter steps, int frames)
    {
        var measured = new FrameAllocations(new List<long>(), new List<long>(), 0);
        long drawing = 0;
        for (int i = 0; i < frames; i++)
        {
            int stepsBefore = steps.Count;
            long start = GC.GetAllocatedBytesForCurrentThread();
            game.Host.RunFrame();
            long framed = GC.GetAllocatedBytesForCurrentThread();
            game.World.Rendering.Render(renderer);
            drawing += GC.GetAllocatedBytesForCurrentThread() - framed;
            (steps.Count > stepsBefore ? measured.StepFrames : measured.StillFrames).Add(framed - start);
        }
        return measured with { Drawing = drawing };
    }
}
