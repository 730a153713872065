using Inkroad.Engine.Audio;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Templates;
using Inkroad.Engine.Tweens;
using Inkroad.Engine.UI;

namespace Inkroad.Engine.Core;

public sealed partial class World
{
    private IWorldSystem[] _systems = [];

    public UiSystem UI { get; private set; } = null!;
    public PhysicsWorld2D Physics { get; private set; } = null!;
    public TweenRunner Tweens { get; private set; } = null!;
    public AudioSystem Audio { get; private set; } = null!;
    public RenderSystem Rendering { get; private set; } = null!;

    /// <summary>Finds object templates by resource path; the host points it at the content's data files.</summary>
    public ResourceLoader Resources { get; set; } = ResourceLoader.Empty;

    private void CreateSystems()
    {
        UI = new UiSystem(this);
        Physics = new PhysicsWorld2D(this);
        Tweens = new TweenRunner(this);
        Audio = new AudioSystem(this);
        Rendering = new RenderSystem(this);
        // Array order is the call order within a stage, so UI runs before Physics and Rendering
        // last.
        _systems = [UI, Physics, Tweens, Audio, Rendering];
    }

    // A system that failed, by the call it failed in: logged once, as one that fails every frame would fill the log.
    private readonly HashSet<(IWorldSystem, string)> _failedSystems = new();

    private void BeforeUpdate()
    {
        foreach (var s in _systems)
        {
            try { s.BeforeUpdate(); }
            catch (Exception e) { SystemFailed(s, "its work before the updates", e); }
        }
    }

    private void StepPhysics(float step)
    {
        foreach (var s in _systems)
        {
            try { s.FixedStep(step); }
            catch (Exception e) { SystemFailed(s, "a physics step", e); }
        }
    }

    private void UpdateTweens(float scaledDelta)
    {
        foreach (var s in _systems)
        {
            try { s.LateUpdate(scaledDelta); }
            catch (Exception e) { SystemFailed(s, "its work after the updates", e); }
        }
    }

    /// <summary>No system's fault ends the game: the frame goes on with the other systems, and the failing one is tried again next time.</summary>
    private void SystemFailed(IWorldSystem system, string call, Exception e)
    {
        if (_failedSystems.Add((system, call))) Log.Error($"The {system.GetType().Name} failed in {call}; the game goes on: {e}");
    }

    private void DisposeSystems()
    {
        foreach (var s in _systems) s.Dispose();
    }
}
