/*
 * Builds the world's engine systems and fans its frame stages out to them. The World constructor
 * calls CreateSystems, Frame then calls BeforeUpdate, StepPhysics per owed physics step and
 * UpdateTweens, and Dispose ends with DisposeSystems. The stages loop over one shared array, so a
 * system joins a stage by implementing the matching IWorldSystem method.
 */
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

    private void BeforeUpdate()
    {
        foreach (var s in _systems) s.BeforeUpdate();
    }

    private void StepPhysics(float step)
    {
        foreach (var s in _systems) s.FixedStep(step);
    }

    private void UpdateTweens(float scaledDelta)
    {
        // Reaches all the systems, not just Tweens, and runs before the frame's routines.
        foreach (var s in _systems) s.LateUpdate(scaledDelta);
    }

    private void DisposeSystems()
    {
        foreach (var s in _systems) s.Dispose();
    }
}
