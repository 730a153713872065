namespace Inkroad.Engine.Tweens;

/// <summary>A tween of one value over a duration with an ease; the value type is the subclass's.</summary>
internal abstract class ValueTween : TweenItem
{
    protected ValueTween(TweenRunner runner, object? target, float duration) : base(runner, target) => Duration = duration;

    public float Duration { get; }
    public Ease Ease { get; set; } = Ease.OutQuad;

    protected override double PassDuration => Duration;

    protected override void Show(long pass, double position)
    {
        float progress = Duration > 0 ? (float)(position / Duration) : 1f;
        if (IsBackward(pass)) progress = 1f - progress;
        Write(progress <= 0f ? 0f : progress >= 1f ? 1f : EaseFunctions.Evaluate(Ease, progress));
    }

    /// <summary>Writes the value at eased progress (0 is the start value, 1 the end value).</summary>
    protected abstract void Write(float eased);
}

/// <summary>A value tween through a getter and a setter, interpolated by <typeparamref name="TLerp"/>.</summary>
internal sealed class ValueTween<T, TLerp> : ValueTween where TLerp : struct, ILerp<T>
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _end;
    private T _start = default!;

    public ValueTween(TweenRunner runner, object? target, float duration, Func<T> getter, Action<T> setter, T end)
        : base(runner, target, duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
    }

    protected override void Begin() => _start = _getter();

    // The ends are written as given, so a finished tween leaves exactly its end value.
    protected override void Write(float eased) =>
        _setter(eased == 1f ? _end : eased == 0f ? _start : default(TLerp).Lerp(_start, _end, eased));
}
