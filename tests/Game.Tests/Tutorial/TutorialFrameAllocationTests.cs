using Inkroad.Game.Tests.Support;
using Inkroad.Testing;
using static Game._Scripts.Managers.InGame.TutorialStateEnum;
using static Inkroad.Game.Tests.Tutorial.TutorialLevel;

namespace Inkroad.Game.Tests.Tutorial;

public class TutorialFrameAllocationTests
{
    private const int MeasuredFrames = 30;

    /// <summary>
    /// Level 1-1 with each of the tutorial's hints on screen, moving, once warm: the frame and its
    /// drawing (hints, sample path, wrapped instruction strip) allocate nothing, just as the same
    /// frame of a returning player, who has no tutorial.
    /// </summary>
    [Fact]
    public void TutorialFrames_Should_AllocateNothing_WithEveryHintShown_OnceWarm()
    {
        using var level = new TutorialLevel();
        var renderer = new DiscardingRenderer();
        var measured = new Dictionary<string, long>();

        level.RunSeconds(0.1);
        measured["magnifier"] = Measure(level.Game, renderer, Manager.magnifierFingerObject);
        level.Press(level.Ui.handButton);
        level.RunSeconds(0.2);
        measured["swipe"] = Measure(level.Game, renderer, Manager.slideFingerObject);
        level.Pan();
        level.RunSeconds(0.9);
        measured["zoom"] = Measure(level.Game, renderer, Manager.zoomFingerObject);
        level.Zoom();
        level.RunSeconds(1.6);
        measured["pencil"] = Measure(level.Game, renderer, Manager.pencilFingerObject);
        level.Press(level.Ui.drawButton);
        level.RunSeconds(0.2);
        measured["draw"] = Measure(level.Game, renderer, Manager.drawFingerObject);
        level.TraceSamplePath();
        level.RunSeconds(1.3);
        measured["trash"] = Measure(level.Game, renderer, Manager.trashFingerObject);
        level.RunSeconds(8);
        Assert.Equal(GoButtonLearnState, Step);
        measured["go"] = Measure(level.Game, renderer, Manager.infoText!.GameObject);

        Assert.All(measured, m => Assert.True(m.Value == 0, $"{m.Key}: {m.Value} bytes over {MeasuredFrames} frames"));
    }

    private static long Measure(GameFixture game, DiscardingRenderer renderer, GameObject? hint)
    {
        Assert.True(Shown(hint));
        // Warm: the strip has wrapped its line and every path of the hint has run.
        for (int i = 0; i < 5; i++) Frame(game, renderer);
        long start = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++) Frame(game, renderer);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
        Assert.True(Shown(hint));
        return bytes;
    }

    private static void Frame(GameFixture game, DiscardingRenderer renderer)
    {
        game.Host.RunFrame();
        game.World.Rendering.Render(renderer);
    }
}
