namespace Inkroad.Engine.Tweens;

/// <summary>
/// Handle of a sequence: tweens, pauses and callbacks played one after another (or together,
/// with Join) as a unit. Fill it in the frame it is made; tweens put in it are driven by it only.
/// Once the sequence has ended or been killed the handle is stale and every call on it does nothing.
/// </summary>
public readonly struct Sequence
{
    private readonly TweenRunner? _runner;
    private readonly int _slot;
    private readonly int _generation;

    internal Sequence(TweenRunner runner, int slot, int generation)
    {
        _runner = runner;
        _slot = slot;
        _generation = generation;
    }

    /// <summary>True until the sequence completes, is killed or its owner is destroyed.</summary>
    public bool IsActive => Item is not null;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => Item is { Paused: false };

    private SequenceTimeline? Item => _runner?.Find(_slot, _generation) as SequenceTimeline;

    /// <summary>Adds a tween that starts when everything added so far has ended.</summary>
    public Sequence Append(Tween tween)
    {
        Item?.Append(Live(tween));
        return this;
    }

    /// <summary>Adds a tween that starts together with the last thing added.</summary>
    public Sequence Join(Tween tween)
    {
        Item?.Join(Live(tween));
        return this;
    }

    /// <summary>Adds a pause of this many scaled seconds.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Item?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Adds a callback at the current end; it fires each time the sequence plays past it.</summary>
    public Sequence AppendCallback(Action callback)
    {
        Item?.AppendCallback(callback);
        return this;
    }

    /// <summary>Waits this many scaled seconds before starting.</summary>
    public Sequence SetDelay(float seconds)
    {
        Item?.SetDelay(seconds);
        return this;
    }

    /// <summary>Plays this many passes (-1: endless); Restart rewinds the children quietly, Yoyo plays them back.</summary>
    public Sequence SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Item?.SetLoops(count, type);
        return this;
    }

    /// <summary>Adds a callback for the end of the last pass (or a completing kill).</summary>
    public Sequence OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Item is { } item) item.Completed += callback;
        return this;
    }

    /// <summary>Adds a callback for every frame the sequence plays.</summary>
    public Sequence OnUpdate(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Item is { } item) item.Updated += callback;
        return this;
    }

    /// <summary>Holds the sequence and all its tweens where they are.</summary>
    public Sequence Pause()
    {
        if (Item is { } item) item.Paused = true;
        return this;
    }

    /// <summary>Resumes a paused sequence.</summary>
    public Sequence Play()
    {
        if (Item is { } item) item.Paused = false;
        return this;
    }

    /// <summary>Stops the sequence and its tweens; with <paramref name="complete"/> it first plays out to the end at once, callbacks included.</summary>
    public void Kill(bool complete = false) => Item?.Stop(complete);

    private static ValueTween Live(Tween tween) =>
        tween.Item ?? throw new ArgumentException("The tween has already ended.", nameof(tween));
}
