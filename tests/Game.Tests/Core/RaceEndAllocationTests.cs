using Game._Scripts.Managers.InGame;
using Inkroad.Game.Tests.Levels;
using Inkroad.Game.Tests.Support;
using Inkroad.Testing;
using Inkroad.LevelChecks;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Core;

/// <summary>
/// The end of a race (the finish with its save, analytics event, sound and win card, or a fall
/// into a lose area with its card) and the second after it, as a player sees them. The frame the
/// race ends in counts whole, the physics library's step with it. In the other frames the library's
/// own step allocation (its continuous collision copies the vertices of every shape pair it checks,
/// many over a drawn line) is counted apart and left out. Runs alone, as it counts bytes on the
/// test's thread.
/// </summary>
[Collection(AloneCollection.Name)]
public class RaceEndAllocationTests
{
    private const long OwnBytesPerFrame = 1024;
    private const long EndFrameBytes = 1024;
    private const double SecondsAfterTheRace = 1.0;
    private const int FramesBeforeGo = 3;

    [Theory]
    [InlineData(true, GameState.GameWin)]
    [InlineData(false, GameState.GameOver)]
    public void RaceFrames_Should_AllocateAtMostAKilobyteOfOurOwn_ThroughTheEndAndTheSecondAfter_AndTheEndFrameAKilobyteInAll(bool drawSolution, GameState end)
    {
        using var game = new GameFixture();
        var renderer = new DiscardingRenderer();
        // The first two races of the process are not measured: the first meets every path once, the
        // second is the first to find the level's save keys already made, as every later finish does.
        for (int race = 0; race < 2; race++) PlayToTheEnd(game, renderer, drawSolution, end, measure: false);

        var (worst, endFrame) = PlayToTheEnd(game, renderer, drawSolution, end, measure: true);

        Assert.True(worst.Bytes <= OwnBytesPerFrame, $"a frame {worst.SecondsIntoRace:0.00} s into the race allocated {worst.Bytes} B of our own");
        Assert.True(endFrame.All <= EndFrameBytes, $"the frame the race ended in allocated {endFrame.All} B, {endFrame.Library} B of them in the physics library's step");
        Assert.True(game.Store.GetInt("COMPLETED_STAGE_1_LEVEL_1") == (drawSolution ? 1 : 0), "the finish must have been stored, and a loss not");
        Assert.Empty(game.Errors);
    }

    private static ((long Bytes, double SecondsIntoRace) Worst, (long All, long Library) EndFrame) PlayToTheEnd(GameFixture game, DiscardingRenderer renderer, bool drawSolution, GameState end, bool measure)
    {
        game.OpenLevel(1, 1);
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.InspectPhase, 600));
        if (drawSolution) LevelReplay.ZoomOutAndDraw(game.Host, StoredSolution.Load("1-1").Strokes);
        // A player's level and lines are on screen before GO: their first drawing is not the race's.
        for (int i = 0; i < FramesBeforeGo; i++)
        {
            game.Host.RunFrame();
            game.World.Rendering.Render(renderer);
        }
        GameplayUiManager.Instance.GoButtonOnClick();

        var physics = game.World.Physics;
        (long Bytes, double At) worst = (0, 0);
        (long All, long Library) endFrame = (-1, 0);
        int frame = 0, framesAfter = 0;
        int framesInTail = (int)Math.Ceiling(SecondsAfterTheRace / game.Host.FrameSeconds);
        bool ended = false;
        while (framesAfter < framesInTail)
        {
            Assert.True(frame++ < 60 * 60, "the race did not end within a minute");
            long library = physics.LibraryStepBytes;
            long start = GC.GetAllocatedBytesForCurrentThread();
            game.Host.RunFrame();
            game.World.Rendering.Render(renderer);
            long all = GC.GetAllocatedBytesForCurrentThread() - start;
            long stepped = physics.LibraryStepBytes - library;
            if (measure && all - stepped > worst.Bytes) worst = (all - stepped, frame * game.Host.FrameSeconds);
            if (!ended && GameManager.Instance.GetGameState() != GameState.InRace) (ended, endFrame) = (true, (all, stepped));
            if (ended) framesAfter++;
        }
        game.Host.RunUntil(() => GameManager.Instance.GetGameState() == end, 600);
        Assert.Equal(end, GameManager.Instance.GetGameState());
        return (worst, endFrame);
    }
}
