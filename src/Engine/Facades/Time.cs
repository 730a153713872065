/*
 * Forwards time reads, and writes of the time scale and target frame rate, to the current world's
 * clock, storing nothing itself.
 */
namespace Inkroad.Engine;

/// <summary>The current world's clock, for game code.</summary>
public static class Time
{
    public static float DeltaTime => World.Current.Clock.DeltaTime;
    public static float UnscaledDeltaTime => World.Current.Clock.UnscaledDeltaTime;
    /// <summary>
    /// Comes from the GameClock type, not from a world's clock, so it is the same whichever world
    /// is current.
    /// </summary>
    public static float FixedDeltaTime => Timing.GameClock.FixedDeltaTime;
    public static double TimeSinceStart => World.Current.Clock.Time;
    public static double UnscaledTimeSinceStart => World.Current.Clock.UnscaledTime;
    public static int FrameCount => World.Current.Clock.FrameCount;

    public static float TimeScale
    {
        get => World.Current.Clock.TimeScale;
        set => World.Current.Clock.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => World.Current.Clock.TargetFrameRate;
        set => World.Current.Clock.TargetFrameRate = value;
    }
}
