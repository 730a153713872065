using Inkroad.Engine.Inputs;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;
using Inkroad.Engine.Routines;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.Timing;

namespace Inkroad.Engine.Core;

/// <summary>
/// One running game: its scenes, objects, clock, input and systems. A world is current on the
/// thread that made it (tests make one each), which is what static lookups such as
/// <c>Time</c>, <c>Input</c> and singletons read.
/// <para>One frame, in order: input, work posted back to the main thread, Update calls, the
/// physics steps owed by the clock (each: FixedUpdate calls, world step, trigger calls), tweens
/// and routines, end-of-frame destruction and scene switch. Drawing is the host's, after the
/// frame.</para>
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] private static World? _current;

    private readonly List<(EngineObject Target, double DueTime)> _destroyQueue = new();
    private readonly List<EngineObject> _destroyNow = new();
    private PreferenceStore? _preferences;

    public World(Logger? log = null)
    {
        Log = log ?? new Logger();
        Scenes = new SceneManager(this);
        _current = this;
        CreateSystems();
    }

    /// <summary>The world of this thread.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world is running on this thread.");

    public static bool HasCurrent => _current is not null;

    public Logger Log { get; }
    public GameClock Clock { get; } = new();
    public InputState Input { get; } = new();
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; } = new();
    public ServiceTable Services { get; } = new();

    /// <summary>Where asynchronous work comes back to this world's thread, once a frame.</summary>
    public MainThreadContext MainThread { get; } = new();

    /// <summary>The persistent key-value store; the host opens it in the data folder.</summary>
    public PreferenceStore Preferences
    {
        get => _preferences ?? throw new InvalidOperationException("No preference store is open: the host sets World.Preferences.");
        set => _preferences = value;
    }
    internal BehaviourRegistry Behaviours { get; } = new();

    /// <summary>Makes this world the current one of the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Runs one frame of the given unscaled length in seconds.</summary>
    public void Frame(float unscaledDelta)
    {
        _current = this;
        Clock.BeginFrame(unscaledDelta);
        Input.BeginFrame();
        MainThread.RunPending();
        BeforeUpdate();
        Behaviours.RunUpdate();

        int steps = Clock.TakeFixedSteps();
        for (int i = 0; i < steps; i++)
        {
            Clock.InFixedStep = true;
            Behaviours.RunFixedUpdate();
            StepPhysics(GameClock.FixedDeltaTime);
            Clock.InFixedStep = false;
        }

        UpdateTweens(Clock.ScaledFrameTime);
        Routines.Update(Clock.ScaledFrameTime);
        EndOfFrame();
    }

    /// <summary>Application focus lost (true) or regained (false).</summary>
    public void ApplicationPause(bool paused) => Behaviours.Broadcast(b => b.OnApplicationPause(paused));

    public void ApplicationQuit() => Behaviours.Broadcast(b => b.OnApplicationQuit());

    /// <summary>Asks for destruction at the end of this frame, or after a delay in seconds of game time.</summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (!EngineObject.Exists(target)) return;
        switch (target)
        {
            case GameObject go: go.DestroyRequested = true; break;
            case Component c: c.DestroyRequested = true; break;
        }
        _destroyQueue.Add((target!, Clock.Time + Math.Max(0f, delay)));
    }

    private void EndOfFrame()
    {
        if (_destroyQueue.Count > 0)
        {
            for (int i = 0; i < _destroyQueue.Count; i++)
                if (_destroyQueue[i].DueTime <= Clock.Time + 1e-9) _destroyNow.Add(_destroyQueue[i].Target);
            if (_destroyNow.Count > 0)
            {
                _destroyQueue.RemoveAll(e => _destroyNow.Contains(e.Target));
                foreach (var target in _destroyNow) DestroyNow(target);
                _destroyNow.Clear();
            }
        }
        Scenes.ApplyPendingLoad();
    }

    /// <summary>Destroys at once: disable calls, then destroy calls, then the object reads as absent.</summary>
    internal void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        if (target is GameObject go)
        {
            Lifecycle.DeactivateTree(go);
            DestroyTree(go);
            go.DetachFromParentOrScene();
        }
        else if (target is Component c)
        {
            Lifecycle.Deactivate(c, stopRoutines: true);
            if (c.Awoken) c.OnDestroy();
            c.GameObject.RemoveComponent(c);
            c.MarkDestroyed();
        }
    }

    private void DestroyTree(GameObject go)
    {
        foreach (var c in go.Components)
        {
            if (c is Behaviour b) Routines.StopAll(b);
            if (c.Awoken && !c.IsDestroyed) c.OnDestroy();
            c.MarkDestroyed();
        }
        foreach (var child in go.Transform.Children) DestroyTree(child.GameObject);
        go.MarkDestroyed();
    }

    public void Dispose()
    {
        foreach (var scene in Scenes.Loaded)
            foreach (var root in scene.Roots.ToArray()) DestroyNow(root);
        DisposeSystems();
        if (ReferenceEquals(_current, this)) _current = null;
    }
}
