/*
 * Plays level 1-1 twice, once with a bridge drawn across the gap and once without. Both tests wait
 * for the inspect phase, switch the game state by hand and then step frames until the race ends.
 * The bridge is drawn in world units, which ScreenLine turns into the screen points that the
 * pointer input takes. The winning run also follows the delay between the finish and the win, and
 * what is stored afterwards.
 */
using System.Numerics;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Vehicle;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Rendering;
using Inkroad.Game.Tests.Support;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Levels;

/// <summary>Level 1-1 played headless through pointer input, as a player would draw it.</summary>
public class Level11PlayTests
{
    /// <summary>Screen points along a straight world line, a tenth of a unit apart.</summary>
    private static IEnumerable<Vector2> ScreenLine(Vector2 from, Vector2 to)
    {
        var camera = Camera.Main!;
        // Rounds down, so points are no closer than about a tenth of a unit. The six-unit bridge
        // below gives 60 steps and, with both ends included, 61 points.
        int steps = (int)(Vector2.Distance(from, to) / 0.1f);
        for (int i = 0; i <= steps; i++)
        {
            var world = Vector2.Lerp(from, to, i / (float)steps);
            var screen = camera.WorldToScreenPoint(new Vector3(world, 0));
            yield return new Vector2(screen.X, screen.Y);
        }
    }

    [Fact]
    public void DrawnBridge_Should_CarryCarOverTheGap_ToTheFinish_AndStoreTheWin()
    {
        // The stored solution draws this same bridge and promises its stars.
        int promised = StoredSolution.Load("1-1").Stars;
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.InspectPhase, 600));

        GameManager.Instance.ChangeGameState(GameState.DrawPhase);
        // Drag receives the whole path, and RunInput then plays it; the draw phase has to be set
        // first.
        game.Host.Input.Drag(ScreenLine(new Vector2(-2.5f, 0.05f), new Vector2(3.5f, 0.05f)));
        game.Host.RunInput();
        game.Host.RunFrames(2);
        // The whole drag must leave one line object, not several pieces.
        Assert.Single(game.World.FindAllWithTag("Line"));

        GameManager.Instance.ChangeGameState(GameState.InRace);
        // The limit is 15 s of frames; a run that never finishes fails with the car's last
        // position.
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.FinishPointReached, 60 * 15),
            $"the car should reach the finish; it is at {CarController.Instance.Transform.Position}");
        int stars = GameManager.Instance.collectedStarCount;
        Assert.InRange(stars, 1, 3);
        Assert.Equal(promised, stars);

        // 0.7 s of 60 fps frames, the finish's own frame counted.
        game.Host.RunFrames(40);
        Assert.Equal(GameState.FinishPointReached, GameManager.Instance.GetGameState());
        // The finish's frame and the 40 above make 41, one short of the 42 in 0.7 s. Two more go
        // past it.
        game.Host.RunFrames(2);
        Assert.Equal(GameState.GameWin, GameManager.Instance.GetGameState());
        Assert.True(SaveManager.Instance.GetLevelCompletion(1, 1));
        Assert.Equal(stars, SaveManager.Instance.LoadStarsForLevel(1, 1));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void NoBridge_Should_DropCarIntoThePit_AndEndInGameOverWithBothLocks()
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.InspectPhase, 600));

        // Goes from the inspect phase straight to the race, so the gap stays open.
        GameManager.Instance.ChangeGameState(GameState.InRace);
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.GameOver, 60 * 10));
        // The locks come after a slow-down, not with the game over itself, hence the wait.
        game.Host.RunSeconds(0.75);

        var locks = CarController.Instance.rb!.Constraints;
        // Masking keeps only the position bits, so a rotation lock does not affect the result.
        Assert.Equal(RigidbodyConstraints2D.FreezePosition, locks & RigidbodyConstraints2D.FreezePosition);
        Assert.False(SaveManager.Instance.GetLevelCompletion(1, 1));
    }
}
