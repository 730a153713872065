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
        Input.ScreenSize = Rendering.ScreenSize;
        Input.BeginFrame(unscaledDelta);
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
    public void ApplicationPause(bool paused) => Behaviours.Broadcast(b => Lifecycle.ApplicationPause(b, paused));

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop after the frame, as closing the window does.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to close the game after this frame.</summary>
    public void Quit() => QuitRequested = true;

    public void ApplicationQuit() => Behaviours.Broadcast(Lifecycle.ApplicationQuit);

    /// <summary>Asks for destruction at the end of this frame, or after a delay in seconds of game time.</summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (!EngineObject.Exists(target)) return;
        switch (target)
        {
            case GameObject go: go.DestroyRequested = true; break;
            case Component c: c.DestroyRequested = true; break;
        }
        if (delay <= 0f) MarkLeaving(target!);
        _destroyQueue.Add((target!, Clock.Time + Math.Max(0f, delay)));
    }

    /// <summary>Tweens of what goes at the end of this frame stop now, so none writes to it in its last frame.</summary>
    private static void MarkLeaving(EngineObject target)
    {
        target.Leaving = true;
        if (target is not GameObject go) return;
        foreach (var c in go.Components) c.Leaving = true;
        foreach (var child in go.Transform.Children) MarkLeaving(child.GameObject);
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
    internal void DestroyNow(EngineObject target) => Lifecycle.Destroy(target);

    public void Dispose()
    {
        foreach (var scene in Scenes.Loaded)
            foreach (var root in scene.Roots.ToArray()) DestroyNow(root);
        DisposeSystems();
        if (ReferenceEquals(_current, this)) _current = null;
    }
}
