namespace Inkroad.Engine.UI;

/// <summary>
/// The listeners of an interface event. Adding and removing copy the array, so invoking walks a
/// stable snapshot without allocating, even when a listener removes itself mid-call.
/// </summary>
public abstract class UiListenerList<TDelegate> where TDelegate : Delegate
{
    private TDelegate[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    protected TDelegate[] Listeners => _listeners;

    public void AddListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new TDelegate[_listeners.Length + 1];
        _listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        _listeners = grown;
    }

    /// <summary>Removes the last registration of this listener, if any.</summary>
    public void RemoveListener(TDelegate listener)
    {
        int index = Array.LastIndexOf(_listeners, listener);
        if (index < 0) return;
        var shrunk = new TDelegate[_listeners.Length - 1];
        Array.Copy(_listeners, 0, shrunk, 0, index);
        Array.Copy(_listeners, index + 1, shrunk, index, shrunk.Length - index);
        _listeners = shrunk;
    }

    public void RemoveAllListeners() => _listeners = [];
}
