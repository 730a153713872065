namespace Inkroad.Engine.Tweens;

/// <summary>
/// Tweens, pauses and callbacks laid out on one timeline and played as a unit. A pass is swept
/// from the last shown position to the new one, so no child or callback is skipped however long
/// the frame: children are shown in timeline order going forward and in reverse going backward,
/// so the latest one to touch a value wins. Callbacks fire whenever the play head crosses them.
/// </summary>
internal sealed class SequenceTimeline : TweenItem
{
    private readonly List<Entry> _entries = new();
    private double _length;
    private double _lastStart;
    private long _pass;
    private double _position;
    private bool _fresh;

    public SequenceTimeline(TweenRunner runner) : base(runner) { }

    /// <summary>Children of the sequence: they are pooled with it, as nothing else refers to them.</summary>
    public int ChildCount => _entries.Count;

    public ValueTween? ChildAt(int index) => _entries[index].Tween;

    public void Reset(object? owner)
    {
        Reset(owner, null, null);
        _entries.Clear();
        _length = 0;
        _lastStart = 0;
        _pass = 0;
        _position = 0;
        _fresh = false;
    }

    public override void Forget()
    {
        base.Forget();
        _entries.Clear();
    }

    protected override double PassDuration => _length;

    /// <summary>Starts a tween where everything so far ends.</summary>
    public void Append(ValueTween tween) => Insert(_length, tween);

    /// <summary>Starts a tween together with the last thing added.</summary>
    public void Join(ValueTween tween) => Insert(_lastStart, tween);

    public void AppendInterval(float seconds)
    {
        if (!(seconds >= 0)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval must be 0 or more seconds.");
        ThrowIfStarted();
        _lastStart = _length;
        _length += seconds;
    }

    public void AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfStarted();
        _lastStart = _length;
        _entries.Add(new Entry(_length, _length, null, callback));
    }

    /// <summary>Ends the children along with the sequence.</summary>
    public void ReleaseChildren()
    {
        foreach (var entry in _entries)
            if (entry.Tween is { Finished: false } tween) Runner.Release(tween);
    }

    protected override void Begin()
    {
        _pass = 0;
        _position = 0;
        _fresh = true;
    }

    protected override void Show(long pass, double position)
    {
        double target = IsBackward(pass) ? _length - position : position;
        while (_pass < pass)
        {
            double passEnd = IsBackward(_pass) ? 0 : _length;
            if (!Sweep(_position, passEnd, callbacks: true)) return;
            _pass++;
            _position = passEnd;
            if (LoopType == LoopType.Restart)
            {
                // Rewind quietly: children go back to their start values, callbacks stay silent.
                if (!Sweep(_length, 0, callbacks: false)) return;
                _position = 0;
                _fresh = true;
            }
        }
        if (Sweep(_position, target, callbacks: true)) _position = target;
    }

    private void Insert(double start, ValueTween tween)
    {
        ThrowIfStarted();
        if (tween.Runner != Runner) throw new ArgumentException("The tween belongs to another world.", nameof(tween));
        if (tween.Parent is not null) throw new InvalidOperationException("The tween is already in a sequence.");
        if (tween.Started) throw new InvalidOperationException("Put a tween in a sequence before it starts playing.");
        if (tween.IsEndless) throw new ArgumentException("An endless tween cannot be put in a sequence.", nameof(tween));
        tween.Parent = this;
        double end = start + tween.TotalDuration;
        _entries.Add(new Entry(start, end, tween, null));
        _lastStart = start;
        _length = Math.Max(_length, end);
    }

    /// <returns>False if a callback ended the sequence.</returns>
    private bool Sweep(double from, double to, bool callbacks)
    {
        bool fresh = _fresh;
        _fresh = false;
        if (to >= from) SweepForward(from, to, fresh, callbacks);
        else SweepBackward(from, to, callbacks);
        return !Finished;
    }

    // Entries are kept in order of start time, since each starts at the end or at the last start.
    private void SweepForward(double from, double to, bool fresh, bool callbacks)
    {
        for (int i = 0; i < _entries.Count && !Finished; i++)
        {
            var entry = _entries[i];
            if (entry.Start > to) break;
            bool reachesEnd = callbacks && entry.End <= to && (entry.End > from || (fresh && entry.End == from));
            if (entry.Tween is not { } tween)
            {
                if (reachesEnd) entry.Callback!();
            }
            else if (!tween.Finished && entry.End >= from)
            {
                if (tween.GoTo(Math.Min(to, entry.End) - entry.Start) && reachesEnd && !tween.Finished) tween.NotifyCompleted();
            }
        }
    }

    private void SweepBackward(double from, double to, bool callbacks)
    {
        for (int i = _entries.Count - 1; i >= 0 && !Finished; i--)
        {
            var entry = _entries[i];
            if (entry.Start > from) continue;
            if (entry.Tween is not { } tween)
            {
                if (callbacks && entry.Start >= to && entry.Start < from) entry.Callback!();
            }
            else if (!tween.Finished && entry.End >= to)
            {
                tween.GoTo(Math.Max(0, to - entry.Start));
            }
        }
    }

    private void ThrowIfStarted()
    {
        if (Started) throw new InvalidOperationException("A sequence cannot be changed once it has started.");
    }

    private readonly record struct Entry(double Start, double End, ValueTween? Tween, Action? Callback);
}
