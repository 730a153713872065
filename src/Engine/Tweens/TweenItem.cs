namespace Inkroad.Engine.Tweens;

/// <summary>
/// What tweens and sequences share: a delay, passes (loops), callbacks, the target and the owner
/// whose destruction ends it silently, the member of the target it writes, and the runner slot
/// its handles point at. Time is a pure input: <see cref="GoTo"/> shows the state at a given
/// time, so a sequence can drive its children forward and backward the same way the runner
/// drives a top-level item.
/// </summary>
internal abstract class TweenItem
{
    // Frame times summed in floating point land a hair short of round durations.
    private const double EndTolerance = 1e-5;

    private EngineObject? _life;
    private double _elapsed;
    private long _pass;

    protected TweenItem(TweenRunner runner) => Runner = runner;

    public TweenRunner Runner { get; }
    public int Slot { get; set; }

    /// <summary>The transform, component or owner this was made for: what <see cref="TweenRunner.Kill"/> matches.</summary>
    public object? Target { get; private set; }

    /// <summary>The component that started this for itself: its destruction ends it too, and Kill matches it.</summary>
    public Component? Owner { get; private set; }

    /// <summary>The member of <see cref="Target"/> this writes; a new tween of the same member replaces this one.</summary>
    public string? Member { get; private set; }

    /// <summary>True once the target or the owner is destroyed or is being destroyed at the end of this frame.</summary>
    public bool IsOrphaned => IsGone(_life) || IsGone(Owner);

    public float Delay { get; private set; }
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public bool Paused { get; set; }
    public bool Started { get; private set; }
    public bool Finished { get; set; }

    /// <summary>The sequence that drives this tween, if any; the runner then leaves it alone.</summary>
    public SequenceTimeline? Parent { get; set; }

    public Action? Completed { get; set; }
    public Action? Updated { get; set; }

    public bool IsEndless => Loops < 0;

    /// <summary>Delay plus all passes; meaningful only when not endless.</summary>
    public double TotalDuration => Delay + PassDuration * Loops;

    protected abstract double PassDuration { get; }

    /// <summary>Called once, when the delay is over: value tweens read their start value here.</summary>
    protected abstract void Begin();

    /// <summary>Shows the state at <paramref name="position"/> seconds into pass number <paramref name="pass"/>.</summary>
    protected abstract void Show(long pass, double position);

    protected bool IsBackward(long pass) => LoopType == LoopType.Yoyo && (pass & 1) == 1;

    /// <summary>Readies the item for a new start, from new or from the runner's pool: nothing of a last use is kept.</summary>
    protected void Reset(object? target, Component? owner, string? member)
    {
        Target = target;
        _life = target switch
        {
            EngineObject engineObject => engineObject,
            Transform transform => transform.GameObject,
            _ => null,
        };
        Owner = owner;
        Member = member;
        _elapsed = 0;
        _pass = 0;
        Delay = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Paused = false;
        Started = false;
        Finished = false;
        Parent = null;
        Completed = null;
        Updated = null;
    }

    /// <summary>Lets go of what the ended item points at, so that one waiting in the pool keeps nothing alive.</summary>
    public virtual void Forget()
    {
        Target = null;
        _life = null;
        Owner = null;
        Parent = null;
        Completed = null;
        Updated = null;
    }

    public void SetDelay(float seconds)
    {
        if (!(seconds >= 0)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be 0 or more seconds.");
        ThrowIfNested();
        Delay = seconds;
    }

    public void SetLoops(int count, LoopType type)
    {
        if (count != -1 && count < 1) throw new ArgumentOutOfRangeException(nameof(count), count, "Loops must be -1 (endless) or at least 1.");
        ThrowIfNested();
        Loops = count;
        LoopType = type;
    }

    /// <summary>Advances a top-level item by scaled seconds, ending it after its last pass.</summary>
    public void Advance(double seconds)
    {
        _elapsed += seconds;
        if (!GoTo(_elapsed) || Finished) return;
        if (!IsEndless && _elapsed >= TotalDuration - EndTolerance) End();
    }

    /// <summary>Shows the state at a time counted from the start of the delay; false once the target is gone.</summary>
    public bool GoTo(double time)
    {
        if (IsOrphaned)
        {
            Runner.Release(this);
            return false;
        }
        if (time < Delay)
        {
            if (!Started) return true;
            time = Delay;
        }
        if (!Started)
        {
            Started = true;
            Begin();
        }
        Locate(time - Delay, out _pass, out double position);
        Show(_pass, position);
        if (!Finished) Updated?.Invoke();
        return true;
    }

    /// <summary>Stops, first jumping to the final state and calling the completion callbacks when asked to.</summary>
    public void Stop(bool complete)
    {
        if (Finished) return;
        if (!complete || IsOrphaned)
        {
            Runner.Release(this);
            return;
        }
        if (!Started)
        {
            Started = true;
            Begin();
        }
        // An endless item ends where its current (or next) forward pass would.
        long pass = !IsEndless ? Loops - 1 : IsBackward(_pass) ? _pass + 1 : _pass;
        Show(pass, PassDuration);
        if (Finished) return;
        Updated?.Invoke();
        if (!Finished) End();
    }

    /// <summary>A sequence reports each time it plays past the end of this tween.</summary>
    public void NotifyCompleted() => Completed?.Invoke();

    private void End()
    {
        Runner.Release(this);
        Completed?.Invoke();
    }

    private void Locate(double time, out long pass, out double position)
    {
        double length = PassDuration;
        if (!IsEndless && time >= length * Loops - EndTolerance)
        {
            pass = Loops - 1;
            position = length;
        }
        else if (length <= 0)
        {
            pass = 0;
            position = length;
        }
        else
        {
            pass = (long)(time / length);
            position = time - pass * length;
        }
    }

    private static bool IsGone(EngineObject? life) => life is { IsDestroyed: true } or { Leaving: true };

    private void ThrowIfNested()
    {
        if (Parent is not null) throw new InvalidOperationException("Set a tween's delay and loops before putting it in a sequence.");
    }
}
