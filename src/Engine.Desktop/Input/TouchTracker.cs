using System.Numerics;
using Inkroad.Engine.Inputs;

namespace Inkroad.Engine.Desktop;

/// <summary>Gives touches their phases by comparing the fingers of this frame with the last.</summary>
internal sealed class TouchTracker
{
    private Dictionary<int, Vector2> _previous = new();
    private Dictionary<int, Vector2> _current = new();

    public void BeginFrame() => _current.Clear();

    /// <summary>A finger that is down this frame.</summary>
    public Touch Add(int fingerId, Vector2 position)
    {
        _current[fingerId] = position;
        if (!_previous.TryGetValue(fingerId, out var before)) return new Touch(fingerId, TouchPhase.Began, position, Vector2.Zero);
        var delta = position - before;
        return new Touch(fingerId, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta);
    }

    /// <summary>Adds an Ended touch for every finger that was down last frame and is not now, then moves on.</summary>
    public void EndFrame(List<Touch> touches)
    {
        foreach (var (id, position) in _previous)
            if (!_current.ContainsKey(id)) touches.Add(new Touch(id, TouchPhase.Ended, position, Vector2.Zero));
        (_previous, _current) = (_current, _previous);
    }
}
