using Inkroad.Game.Tests.Skills;
using Inkroad.Testing;

namespace Inkroad.Game.Tests.Support;

/// <summary>
/// Bytes a run of frames allocates on the test's thread, split into frames with a physics step
/// (each with the share the physics library's step made), frames without one, and the drawing of all of them.
/// </summary>
internal sealed record FrameAllocations(List<(long All, long Library)> StepFrames, List<long> StillFrames, long Drawing)
{
    public static FrameAllocations Measure(GameFixture game, DiscardingRenderer renderer, StepCounter steps, int frames)
    {
        var measured = new FrameAllocations(new List<(long, long)>(), new List<long>(), 0);
        long drawing = 0;
        for (int i = 0; i < frames; i++)
        {
            int stepsBefore = steps.Count;
            long library = game.World.Physics.LibraryStepBytes;
            long start = GC.GetAllocatedBytesForCurrentThread();
            game.Host.RunFrame();
            long framed = GC.GetAllocatedBytesForCurrentThread();
            game.World.Rendering.Render(renderer);
            drawing += GC.GetAllocatedBytesForCurrentThread() - framed;
            if (steps.Count > stepsBefore) measured.StepFrames.Add((framed - start, game.World.Physics.LibraryStepBytes - library));
            else measured.StillFrames.Add(framed - start);
        }
        return measured with { Drawing = drawing };
    }
}
