namespace Inkroad.Engine.Tweens;

/// <summary>
/// Reads and writes one member of a target. Implemented by structs that hold the target, so a
/// tween stores its target instead of a getter and a setter made for each start.
/// </summary>
internal interface IMemberAccess<T>
{
    T Get();
    void Set(T value);
}

/// <summary>A member reached through a getter and a setter the caller made.</summary>
internal readonly struct DelegateAccess<T>(Func<T> getter, Action<T> setter) : IMemberAccess<T>
{
    public T Get() => getter();
    public void Set(T value) => setter(value);
}
