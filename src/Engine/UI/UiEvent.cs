namespace Inkroad.Engine.UI;

/// <summary>An interface event without arguments (a button's click).</summary>
public sealed class UiEvent : UiListenerList<Action>
{
    public void Invoke()
    {
        foreach (var listener in Listeners) listener();
    }
}

/// <summary>An interface event with one argument (a slider's value, a toggle's state).</summary>
public sealed class UiEvent<T> : UiListenerList<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var listener in Listeners) listener(value);
    }
}
