namespace Inkroad.Engine.Tweens;

/// <summary>
/// Handle of a value tween, configured fluently: <c>t.TweenPosition(end, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo)</c>.
/// Once the tween has ended or been killed the handle is stale and every call on it does nothing.
/// </summary>
public readonly struct Tween
{
    private readonly TweenRunner? _runner;
    private readonly int _slot;
    private readonly int _generation;

    internal Tween(TweenRunner runner, int slot, int generation)
    {
        _runner = runner;
        _slot = slot;
        _generation = generation;
    }

    /// <summary>True until the tween completes, is killed or replaced, or its target or owner goes.</summary>
    public bool IsActive => Item is not null;

    /// <summary>Active and not paused (nor inside a paused sequence).</summary>
    public bool IsPlaying => Item is { Paused: false } item && item.Parent is not { Paused: true };

    internal ValueTween? Item => _runner?.Find(_slot, _generation) as ValueTween;

    /// <summary>Waits this many scaled seconds before starting (and before reading the start value).</summary>
    public Tween SetDelay(float seconds)
    {
        Item?.SetDelay(seconds);
        return this;
    }

    /// <summary>Shapes the progress; the default is <see cref="Ease.OutQuad"/>.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Item is { } item) item.Ease = ease;
        return this;
    }

    /// <summary>Plays this many passes (-1: endless); a yoyo pass back counts as one.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Item?.SetLoops(count, type);
        return this;
    }

    /// <summary>Adds a callback for the end of the last pass (or a completing kill).</summary>
    public Tween OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Item is { } item) item.Completed += callback;
        return this;
    }

    /// <summary>Adds a callback for every frame the value is written.</summary>
    public Tween OnUpdate(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Item is { } item) item.Updated += callback;
        return this;
    }

    /// <summary>Holds the tween where it is; a tween inside a sequence follows the sequence instead.</summary>
    public Tween Pause()
    {
        if (Item is { } item) item.Paused = true;
        return this;
    }

    /// <summary>Resumes a paused tween.</summary>
    public Tween Play()
    {
        if (Item is { } item) item.Paused = false;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and calls OnComplete once.</summary>
    public void Kill(bool complete = false) => Item?.Stop(complete);
}
