using Game._Scripts.Vehicle;
using Inkroad.Game.Tests.Skills;
using Inkroad.Game.Tests.Support;
using Inkroad.Testing;
using static Game._Scripts.Managers.InGame.TutorialStateEnum;
using static Inkroad.Game.Tests.Tutorial.TutorialLevel;

namespace Inkroad.Game.Tests.Tutorial;

// Counts bytes on the test's own thread, so it runs alone, as the race frame's count does.
[Collection(AloneCollection.Name)]
public class TutorialFrameAllocationTests
{
    private const int MeasuredFrames = 30;

    /// <summary>
    /// Level 1-1 with each of the tutorial's hints on screen, moving, once warm: the frames and
    /// their drawing (hints, sample path, wrapped instruction strip) allocate nothing. Frames with a
    /// physics step are left out, as in the race frame's test: what the physics library makes there
    /// is the same with or without the tutorial and none of ours.
    /// </summary>
    [Fact]
    public void TutorialFrames_Should_AllocateNothing_WithEveryHintShown_OnceWarm()
    {
        using var level = new TutorialLevel();
        var renderer = new DiscardingRenderer();
        var steps = level.Game.World.FindFirst<CarController>()!.GameObject.AddComponent<StepCounter>();
        var measured = new Dictionary<string, long>();

        level.RunSeconds(0.1);
        measured["magnifier"] = Measure(level.Game, renderer, steps, Manager.magnifierFingerObject);
        level.Press(level.Ui.handButton);
        level.RunSeconds(0.2);
        measured["swipe"] = Measure(level.Game, renderer, steps, Manager.slideFingerObject);
        level.Pan();
        level.RunSeconds(0.9);
        measured["zoom"] = Measure(level.Game, renderer, steps, Manager.zoomFingerObject);
        level.Zoom();
        level.RunSeconds(1.6);
        measured["pencil"] = Measure(level.Game, renderer, steps, Manager.pencilFingerObject);
        level.Press(level.Ui.drawButton);
        level.RunSeconds(0.2);
        measured["draw"] = Measure(level.Game, renderer, steps, Manager.drawFingerObject);
        level.TraceSamplePath();
        level.RunSeconds(1.3);
        measured["trash"] = Measure(level.Game, renderer, steps, Manager.trashFingerObject);
        level.RunSeconds(8);
        Assert.Equal(GoButtonLearnState, Step);
        measured["go"] = Measure(level.Game, renderer, steps, Manager.infoText!.GameObject);

        Assert.All(measured, m => Assert.True(m.Value == 0, $"{m.Key}: {m.Value} bytes"));
    }

    /// <returns>Bytes allocated by the frames without a physics step and by the drawing of every frame.</returns>
    private static long Measure(GameFixture game, DiscardingRenderer renderer, StepCounter steps, GameObject? hint)
    {
        Assert.True(Shown(hint));
        // Warm: the strip has wrapped its line and every path of the hint has run.
        FrameAllocations.Measure(game, renderer, steps, 5);
        var frames = FrameAllocations.Measure(game, renderer, steps, MeasuredFrames);
        Assert.NotEmpty(frames.StillFrames);
        Assert.True(Shown(hint));
        return frames.StillFrames.Sum() + frames.Drawing;
    }
}
