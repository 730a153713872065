using Game._Scripts.Managers.InGame;
using Game._Scripts.Vehicle;
using Inkroad.Game.Tests.Skills;
using Inkroad.Game.Tests.Support;
using Inkroad.Testing;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Core;

/// <summary>
/// Counts bytes on the test's own thread; beside other tests running in parallel it has now and
/// then seen a stray few kilobytes in one frame that are not the frame's own, so it runs alone.
/// </summary>
[Collection(AloneCollection.Name)]
public class SteadyFrameAllocationTests
{
    private const int MeasuredFrames = 30;

    /// <summary>
    /// Level 1-1's race with its HUD, once warm, every byte counted. Each step the physics library's
    /// continuous collision copies the vertices of both shapes of every contact it checks for a time
    /// of impact into new arrays (88 B for a wheel on the ground box), which no setting, shape or
    /// code of ours can avoid without changing the physics; turning it off lets cars tunnel. So
    /// frames without a step must allocate nothing, frames with one nothing but the library's step
    /// and the same bytes each, and drawing nothing at all.
    /// </summary>
    [Fact]
    public void RaceFrame_Should_AllocateNothingOfItsOwn_WithItsDrawing_OnceWarm()
    {
        using var game = new GameFixture();
        var renderer = new DiscardingRenderer();
        game.OpenLevel(1, 1);
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.InspectPhase, 600));
        var steps = CarController.Instance.GameObject.AddComponent<StepCounter>();
        GameplayUiManager.Instance.GoButtonOnClick();
        // Warm: every path of a race frame has run, and the car is on its way to the gap.
        for (int i = 0; i < 20; i++) Frame(game, renderer);

        var (stepFrames, stillFrames, drawing) = FrameAllocations.Measure(game, renderer, steps, MeasuredFrames);

        Assert.Equal(GameState.InRace, GameManager.Instance.GetGameState());
        Assert.Equal(0L, drawing);
        Assert.NotEmpty(stillFrames);
        Assert.All(stillFrames, bytes => Assert.Equal(0L, bytes));
        Assert.NotEmpty(stepFrames);
        Assert.All(stepFrames, frame => Assert.Equal(frame.Library, frame.All));
        Assert.All(stepFrames, frame => Assert.Equal(stepFrames[0].All, frame.All));
    }

    private static void Frame(GameFixture game, DiscardingRenderer renderer)
    {
        game.Host.RunFrame();
        game.World.Rendering.Render(renderer);
    }
}
