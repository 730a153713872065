namespace Inkroad.Engine.Scenes;

/// <summary>
/// Live behaviours in the order they were enabled. Each pass iterates a reused snapshot, so
/// behaviours may enable, disable or destroy others mid-pass without allocation.
/// </summary>
internal sealed class BehaviourRegistry
{
    private readonly List<Behaviour> _live = new();
    private readonly List<Behaviour> _update = new();
    private readonly List<Behaviour> _fixedUpdate = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _snapshot = new();

    public int LiveCount => _live.Count;

    public void Add(Behaviour b)
    {
        _live.Add(b);
        var info = BehaviourTypeInfo.For(b.GetType());
        if (info.HasUpdate) _update.Add(b);
        if (info.HasFixedUpdate) _fixedUpdate.Add(b);
        if (!b.Started) _pendingStart.Add(b);
    }

    public void Remove(Behaviour b)
    {
        _live.Remove(b);
        var info = BehaviourTypeInfo.For(b.GetType());
        if (info.HasUpdate) _update.Remove(b);
        if (info.HasFixedUpdate) _fixedUpdate.Remove(b);
        _pendingStart.Remove(b);
    }

    /// <summary>Start runs once, before the behaviour's first Update or FixedUpdate.</summary>
    public void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _snapshot.Clear();
            _snapshot.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var b in _snapshot) Lifecycle.Start(b);
        }
        _snapshot.Clear();
    }

    public void RunUpdate() => Run(_update, fixedStep: false);

    public void RunFixedUpdate() => Run(_fixedUpdate, fixedStep: true);

    /// <summary>Hands every behaviour live now to a lifecycle call (application pause and quit).</summary>
    public void Broadcast(Action<Behaviour> call)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_live);
        foreach (var b in _snapshot) call(b);
        _snapshot.Clear();
    }

    private void Run(List<Behaviour> list, bool fixedStep)
    {
        RunPendingStarts();
        _snapshot.Clear();
        _snapshot.AddRange(list);
        for (int i = 0; i < _snapshot.Count; i++)
        {
            if (fixedStep) Lifecycle.FixedUpdate(_snapshot[i]);
            else Lifecycle.Update(_snapshot[i]);
        }
        _snapshot.Clear();
    }
}
