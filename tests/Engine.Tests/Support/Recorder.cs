using Inkroad.Engine.Physics;

namespace Inkroad.Engine.Tests.Support;

/// <summary>
/// A behaviour that writes each call it gets as "objectName.Call" into the journal of the test's
/// thread. AddComponent runs creation at once, so the journal must exist before the component does.
/// </summary>
public class Recorder : Behaviour
{
    [ThreadStatic] private static List<string>? _journal;

    /// <summary>Starts a fresh journal for this thread and returns it.</summary>
    public static List<string> StartJournal() => _journal = new List<string>();

    private void Write(string call) => _journal?.Add($"{Name}.{call}");

    protected internal override void Awake() => Write("Awake");
    protected internal override void OnEnable() => Write("OnEnable");
    protected internal override void Start() => Write("Start");
    protected internal override void Update() => Write("Update");
    protected internal override void FixedUpdate() => Write("FixedUpdate");
    protected internal override void OnTriggerEnter2D(Collider2D other) => Write($"Trigger({other.Name})");
    protected internal override void OnDisable() => Write("OnDisable");
    protected internal override void OnDestroy() => Write("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Write($"Pause({paused})");
    protected internal override void OnApplicationQuit() => Write("Quit");
}

/// <summary>Makes an object "b" with a recorder while its own creation call runs.</summary>
public sealed class SpawningRecorder : Recorder
{
    protected internal override void Awake()
    {
        base.Awake();
        new GameObject("b").AddComponent<Recorder>();
    }
}
