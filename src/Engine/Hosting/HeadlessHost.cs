using Inkroad.Engine.Inputs;

namespace Inkroad.Engine.Hosting;

/// <summary>
/// Runs a world frame by frame with a fixed frame time and scripted input: no window, no audio
/// device, nothing read from the wall clock, so the same inputs give the same results.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World world, float frameSeconds = 1f / 60f)
    {
        World = world;
        FrameSeconds = frameSeconds;
        world.Input.Source = Input;
    }

    public World World { get; }
    public float FrameSeconds { get; }
    public ScriptedInput Input { get; } = new();

    public void RunFrame() => World.Frame(FrameSeconds);

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(FrameSeconds);
    }

    /// <summary>Runs whole frames until at least this many seconds of unscaled time have passed.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            World.Frame(FrameSeconds);
        }
        return condition();
    }

    /// <summary>Runs frames until every queued input frame has been consumed.</summary>
    public void RunInput() => RunUntil(() => Input.Pending == 0);
}
