namespace Inkroad.Engine.Tweens;

/// <summary>A tween of one value over a duration with an ease; the value type is the subclass's.</summary>
internal abstract class ValueTween : TweenItem
{
    protected ValueTween(TweenRunner runner) : base(runner) { }

    public float Duration { get; private set; }
    public Ease Ease { get; set; }

    protected override double PassDuration => Duration;

    protected void Reset(in TweenStart start, float duration)
    {
        Reset(start.Target, start.Owner, start.Member);
        Duration = duration;
        Ease = Ease.OutQuad;
    }

    protected override void Show(long pass, double position)
    {
        float progress = Duration > 0 ? (float)(position / Duration) : 1f;
        if (IsBackward(pass)) progress = 1f - progress;
        Write(progress <= 0f ? 0f : progress >= 1f ? 1f : EaseFunctions.Evaluate(Ease, progress));
    }

    /// <summary>Writes the value at eased progress (0 is the start value, 1 the end value).</summary>
    protected abstract void Write(float eased);
}

/// <summary>
/// A value tween of the member <typeparamref name="TAccess"/> reaches, interpolated by
/// <typeparamref name="TLerp"/>. Both are structs, so a start makes no closures; the runner pools
/// the items of each kind.
/// </summary>
internal sealed class ValueTween<T, TLerp, TAccess> : ValueTween
    where TLerp : struct, ILerp<T>
    where TAccess : struct, IMemberAccess<T>
{
    private TAccess _access;
    private T _end = default!;
    private T _start = default!;

    public ValueTween(TweenRunner runner) : base(runner) { }

    public void Reset(in TweenStart start, float duration, TAccess access, T end)
    {
        Reset(start, duration);
        _access = access;
        _end = end;
        _start = default!;
    }

    public override void Forget()
    {
        base.Forget();
        _access = default;
    }

    protected override void Begin() => _start = _access.Get();

    // The ends are written as given, so a finished tween leaves exactly its end value.
    protected override void Write(float eased) =>
        _access.Set(eased == 1f ? _end : eased == 0f ? _start : default(TLerp).Lerp(_start, _end, eased));
}
