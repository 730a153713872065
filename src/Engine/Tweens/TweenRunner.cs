using System.Numerics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;

namespace Inkroad.Engine.Tweens;

/// <summary>
/// Plays the world's tweens and sequences on scaled time, after the Update calls and physics.
/// A tween ends with its target and its owner: once either is destroyed, or asked to be destroyed
/// at the end of the frame, it writes nothing more, paused or not (a scene unload destroys them
/// all). A tween of a target's member replaces the live one of that member unless it is started
/// alongside it. Items live in numbered slots; a handle names a slot and the generation it was
/// made in, so a handle outlived by its tween does nothing even when the slot holds a newer one.
/// Steady-state frames allocate nothing: lists are reused, ended items are compacted away in place
/// and pooled, and a tween holds its target in a struct accessor rather than in closures, so a
/// start in a warm runner allocates nothing either.
/// </summary>
public sealed class TweenRunner : IWorldSystem
{
    private readonly List<TweenItem> _playing = new();
    private readonly Stack<int> _freeSlots = new();
    private readonly List<TweenItem> _killBuffer = new();
    private readonly Dictionary<Type, Stack<TweenItem>> _pools = new();
    private Slot[] _slots = new Slot[64];
    private int _usedSlots;
    private readonly World _world;

    internal TweenRunner(World world) => _world = world;

    /// <summary>Tweens and sequences alive, those inside sequences included.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Tweens a float through a getter and a setter. The owner, if any, ends it when destroyed and
    /// is what <see cref="Kill"/> matches; with a member named too, it replaces the owner's live
    /// tween of that member unless <paramref name="alongside"/> asks to run both.
    /// </summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float seconds, object? owner = null, string? member = null, bool alongside = false) =>
        Start<float, FloatLerp, DelegateAccess<float>>(Accessor(getter, setter), end, seconds, new TweenStart(owner, member, alongside));

    /// <summary>Tweens a Vector2 through a getter and a setter, with an optional owner and member.</summary>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float seconds, object? owner = null, string? member = null, bool alongside = false) =>
        Start<Vector2, Vector2Lerp, DelegateAccess<Vector2>>(Accessor(getter, setter), end, seconds, new TweenStart(owner, member, alongside));

    /// <summary>Tweens a Vector3 through a getter and a setter, with an optional owner and member.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float seconds, object? owner = null, string? member = null, bool alongside = false) =>
        Start<Vector3, Vector3Lerp, DelegateAccess<Vector3>>(Accessor(getter, setter), end, seconds, new TweenStart(owner, member, alongside));

    /// <summary>Tweens a colour through a getter and a setter, with an optional owner and member.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float seconds, object? owner = null, string? member = null, bool alongside = false) =>
        Start<Color, ColorLerp, DelegateAccess<Color>>(Accessor(getter, setter), end, seconds, new TweenStart(owner, member, alongside));

    /// <summary>An empty sequence, to fill in the frame it is made with Append, Join, AppendInterval and AppendCallback; the owner, if any, ends it when destroyed.</summary>
    public Sequence Sequence(object? owner = null)
    {
        var timeline = Rent<SequenceTimeline>() ?? new SequenceTimeline(this);
        timeline.Reset(owner);
        int slot = Register(timeline);
        return new Sequence(this, slot, _slots[slot].Generation);
    }

    /// <summary>Stops every tween and sequence made for this target (transform, component or owner); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Collected first, so tweens that completion callbacks start are left running.
        _killBuffer.Clear();
        for (int i = 0; i < _usedSlots; i++)
            if (_slots[i].Item is { } item && (ReferenceEquals(item.Target, target) || ReferenceEquals(item.Owner, target))) _killBuffer.Add(item);
        foreach (var item in _killBuffer) item.Stop(complete);
        int count = _killBuffer.Count;
        _killBuffer.Clear();
        return count;
    }

    void IWorldSystem.LateUpdate(float scaledDelta)
    {
        // Items made by callbacks during this pass wait for the next frame.
        int count = _playing.Count;
        for (int i = 0; i < count; i++)
        {
            var item = _playing[i];
            if (item.Finished || item.Parent is not null) continue;
            if (item.IsOrphaned) Release(item);
            else if (scaledDelta > 0 && !item.Paused) Advance(item, scaledDelta);
        }
        RemoveEnded();
    }

    /// <summary>Callbacks are behaviour code: one that throws stops its tween, not the frame.</summary>
    private void Advance(TweenItem item, float scaledDelta)
    {
        try
        {
            item.Advance(scaledDelta);
        }
        catch (Exception e)
        {
            Release(item);
            // A behaviour named as the tween's target made it for itself, as an owner does.
            Lifecycle.TweenFault(item.Owner ?? item.Target as Behaviour, _world, e);
        }
    }

    void IDisposable.Dispose()
    {
        for (int i = 0; i < _usedSlots; i++)
            if (_slots[i].Item is { } item) Release(item);
        _playing.Clear();
    }

    /// <summary>Starts a tween of the member <paramref name="access"/> reaches, in an item of its kind from the pool when one is free.</summary>
    internal Tween Start<T, TLerp, TAccess>(TAccess access, T end, float seconds, in TweenStart start)
        where TLerp : struct, ILerp<T>
        where TAccess : struct, IMemberAccess<T>
    {
        if (!(seconds >= 0)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A duration must be 0 or more seconds.");
        if (start is { Target: { } target, Member: { } member, Alongside: false }) Replace(target, member);
        var tween = Rent<ValueTween<T, TLerp, TAccess>>() ?? new ValueTween<T, TLerp, TAccess>(this);
        tween.Reset(start, seconds, access, end);
        int slot = Register(tween);
        return new Tween(this, slot, _slots[slot].Generation);
    }

    private static DelegateAccess<T> Accessor<T>(Func<T> getter, Action<T> setter)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new DelegateAccess<T>(getter, setter);
    }

    /// <summary>Stops the live tweens of this member of the target; those inside a sequence are the sequence's and stay.</summary>
    private void Replace(object target, string member)
    {
        for (int i = 0; i < _usedSlots; i++)
            if (_slots[i].Item is { Parent: null } item && ReferenceEquals(item.Target, target) && item.Member == member) Release(item);
    }

    internal TweenItem? Find(int slot, int generation) =>
        (uint)slot < (uint)_usedSlots && _slots[slot].Generation == generation ? _slots[slot].Item : null;

    /// <summary>Ends an item: its slot moves to a new generation, so its handles go stale.</summary>
    internal void Release(TweenItem item)
    {
        if (item.Finished) return;
        item.Finished = true;
        ref var slot = ref _slots[item.Slot];
        slot.Item = null;
        slot.Generation++;
        _freeSlots.Push(item.Slot);
        Count--;
        if (item is SequenceTimeline timeline) timeline.ReleaseChildren();
    }

    private int Register(TweenItem item)
    {
        if (!_freeSlots.TryPop(out int slot))
        {
            if (_usedSlots == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
            slot = _usedSlots++;
        }
        _slots[slot].Item = item;
        item.Slot = slot;
        _playing.Add(item);
        Count++;
        return slot;
    }

    /// <summary>
    /// Drops ended items from the play list and pools them. Only here: by now no handle, kill,
    /// sweep or callback of this frame still holds one, so a reused item starts afresh.
    /// </summary>
    private void RemoveEnded()
    {
        int kept = 0;
        for (int i = 0; i < _playing.Count; i++)
        {
            var item = _playing[i];
            if (item.Parent is not null) continue;
            if (item.Finished) Recycle(item);
            else _playing[kept++] = item;
        }
        _playing.RemoveRange(kept, _playing.Count - kept);
    }

    // A sequence's children are pooled with it: they left the play list when put in it.
    private void Recycle(TweenItem item)
    {
        if (item is SequenceTimeline timeline)
            for (int i = 0; i < timeline.ChildCount; i++)
                if (timeline.ChildAt(i) is { } child) Recycle(child);
        item.Forget();
        var type = item.GetType();
        if (!_pools.TryGetValue(type, out var pool)) _pools.Add(type, pool = new Stack<TweenItem>());
        pool.Push(item);
    }

    private TItem? Rent<TItem>() where TItem : TweenItem =>
        _pools.TryGetValue(typeof(TItem), out var pool) && pool.TryPop(out var item) ? (TItem)item : null;

    private struct Slot
    {
        public TweenItem? Item;
        public int Generation;
    }
}
