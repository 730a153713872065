using System.Collections;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Routines;

namespace Inkroad.Engine.Scenes;

/// <summary>
/// A scripted component. Order of calls: Awake, OnEnable (both before the call that made the
/// object returns), Start (before its first Update or FixedUpdate), then each frame Update and
/// each physics step FixedUpdate followed by trigger calls; OnDisable, OnDestroy at the end.
/// Update and FixedUpdate are only called on types that override them.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started { get; set; }

    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Runs a timed routine owned by this behaviour: it stops when the owner is destroyed or its object deactivated.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => World.Routines.Stop(routine);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Destroys an object or a component at the end of this frame, or after a delay in seconds of game time.</summary>
    public static void Destroy(Core.EngineObject target, float delay = 0f) => World.Current.Destroy(target, delay);
}
