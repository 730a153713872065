using Inkroad.Engine.Core;

namespace Inkroad.Engine.Scenes;

/// <summary>
/// Base of every component. Calls, in order: <see cref="Awake"/> once when its object is first
/// active, <see cref="OnEnable"/> each time it becomes active and enabled, <see cref="OnDisable"/>
/// when that ends, and <see cref="OnDestroy"/> once at the end of the frame of its destruction
/// (only if it ever woke). Inactive objects get no calls.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    internal bool Awoken { get; set; }
    /// <summary>True between the enable call and the disable call.</summary>
    internal bool Live { get; set; }
    internal bool DestroyRequested { get; set; }
    /// <summary>One of its calls threw; it was disabled then, and its later faults are not logged again.</summary>
    internal bool Faulted { get; set; }
    /// <summary>A second of a one-per-scene kind: it never wakes, and lookups pass over it as if it were gone.</summary>
    internal bool Refused { get; set; }

    /// <summary>A disabled component stays on its object but gets no enable-time or per-frame calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || (value && Refused)) return;
            _enabled = value;
            if (_gameObject is null || !_gameObject.ActiveInHierarchy) return;
            if (value) Lifecycle.Activate(this);
            else Lifecycle.Deactivate(this, stopRoutines: false);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is not null && _gameObject.ActiveInHierarchy;

    internal void Attach(GameObject owner)
    {
        if (_gameObject is not null) throw new InvalidOperationException("A component belongs to one object.");
        _gameObject = owner;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public override string ToString() => $"{GetType().Name} on {(_gameObject?.Name ?? "nothing")}";
}
