namespace Inkroad.Engine.Timing;

/// <summary>
/// The game's clock. Frame time is given by the host (a fixed step headless, the real frame
/// time in the window), never read from the wall clock here. Scaled time stops at time scale 0.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    private float _timeScale = 1f;
    private double _accumulator;

    /// <summary>Most physics steps run in one frame; a longer hitch is dropped rather than caught up.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    /// <summary>Longest frame time the clock accepts; a stall beyond it counts as this long.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be 0 or more.") : value;
    }

    /// <summary>Scaled seconds of this frame; inside a physics step, the step length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : ScaledFrameTime;

    public float ScaledFrameTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) unscaledDelta = 0;
        unscaledDelta = MathF.Min(unscaledDelta, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        ScaledFrameTime = unscaledDelta * _timeScale;
        UnscaledTime += unscaledDelta;
        Time += ScaledFrameTime;
        _accumulator += ScaledFrameTime;
    }

    /// <summary>How many physics steps this frame owes; the remainder carries to the next frame.</summary>
    internal int TakeFixedSteps()
    {
        // A tiny tolerance keeps 1/50 s frames from losing a step to rounding.
        int steps = (int)((_accumulator + 1e-7) / FixedDeltaTime);
        _accumulator -= steps * (double)FixedDeltaTime;
        if (_accumulator < 0) _accumulator = 0;
        if (steps > MaxFixedStepsPerFrame)
        {
            steps = MaxFixedStepsPerFrame;
            _accumulator = 0;
        }
        return steps;
    }
}
