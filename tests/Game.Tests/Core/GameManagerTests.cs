/*
 * Checks what a change of game state does to the car's position locks, to the no-draw areas and to
 * the state itself. OpenLevel starts level 1-1 and returns the game with the car's body and the
 * no-draw object; the tests then call ChangeGameState and step the host. Some effects come at
 * once, while reaching the finish and losing first slow the car for 0.7 s and act when that ends.
 * At 60 frames a second this is 42 frames, so the tests look at frame 36 and frame 43.
 */
using Game._Scripts.Managers.InGame;
using Game._Scripts.Vehicle;
using Inkroad.Engine.Physics;
using Inkroad.Game.Tests.Support;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Core;

public class GameManagerTests
{
    /// <summary>
    /// The constraints are bit flags, so masking with X or Y reads one axis whatever the other bits
    /// hold.
    /// </summary>
    private const RigidbodyConstraints2D X = RigidbodyConstraints2D.FreezePositionX;
    private const RigidbodyConstraints2D Y = RigidbodyConstraints2D.FreezePositionY;

    /// <summary>
    /// The caller owns the returned game and must dispose it. The no-draw object is looked up here
    /// while it is active, because the race hides it and a lookup by tag would then miss it.
    /// </summary>
    private static (GameFixture Game, Rigidbody2D Body, GameObject NoDraw) OpenLevel()
    {
        var game = new GameFixture();
        game.OpenLevel(1, 1);
        var noDraw = game.World.FindWithTag("NonDrawableParent")!;
        return (game, CarController.Instance.GetComponent<Rigidbody2D>()!, noDraw);
    }

    [Theory]
    [InlineData(GameState.DrawPhase, true)]
    [InlineData(GameState.InspectPhase, true)]
    [InlineData(GameState.InRace, false)]
    [InlineData(GameState.Cinematic, true)]
    public void ChangeGameState_Should_AddOrRemoveOnlyTheHorizontalLock(GameState state, bool locked)
    {
        var (game, body, _) = OpenLevel();
        using var __ = game;
        // Going into the race and back takes the lock off and puts it on again, so each case
        // starts from a lock that a state change has set.
        GameManager.Instance.ChangeGameState(GameState.InRace);
        GameManager.Instance.ChangeGameState(GameState.InspectPhase);

        GameManager.Instance.ChangeGameState(state);

        Assert.Equal(state, GameManager.Instance.GetGameState());
        Assert.Equal(locked, (body.Constraints & X) != 0);
        // The vertical axis stays free in these states, so the car can still fall or settle while
        // it is held horizontally.
        Assert.Equal(0, (int)(body.Constraints & Y));
    }

    [Fact]
    public void NoDrawAreas_Should_HideInRace_AndStayHidden_BecauseInactiveObjectsAreNotFound()
    {
        var (game, _, noDraw) = OpenLevel();
        using var __ = game;
        // Hidden by hand before the draw phase, the areas stay hidden: entering the phase does not
        // bring them back.
        noDraw.SetActive(false);
        GameManager.Instance.ChangeGameState(GameState.DrawPhase);
        Assert.False(noDraw.ActiveSelf);

        noDraw.SetActive(true);
        GameManager.Instance.ChangeGameState(GameState.DrawPhase);
        Assert.True(noDraw.ActiveSelf);
        GameManager.Instance.ChangeGameState(GameState.InRace);
        Assert.False(noDraw.ActiveSelf);
        // Leaving the race does not show the areas again either; here they come back only through
        // SetActive.
        GameManager.Instance.ChangeGameState(GameState.InspectPhase);
        Assert.False(noDraw.ActiveSelf);
    }

    [Theory]
    [InlineData(GameState.None)]
    [InlineData(GameState.MainMenu)]
    [InlineData(GameState.Pause)]
    [InlineData(GameState.GameWin)]
    public void StatesWithoutEffects_Should_ChangeOnlyTheState(GameState state)
    {
        var (game, body, noDraw) = OpenLevel();
        using var _ = game;
        GameManager.Instance.ChangeGameState(GameState.InRace);
        // Taken in the race, with the horizontal lock off, so a state that wrongly added a lock
        // would show. The second that follows is longer than the 0.7 s slow-down and would expose
        // a delayed effect too.
        var locks = body.Constraints;

        GameManager.Instance.ChangeGameState(state);
        game.Host.RunSeconds(1);

        Assert.Equal(state, GameManager.Instance.GetGameState());
        Assert.Equal(locks, body.Constraints);
        Assert.False(noDraw.ActiveSelf);
    }

    [Fact]
    public void Finish_Should_SlowCarToRestIn07Seconds_ThenLockAndWin()
    {
        var (game, body, _) = OpenLevel();
        using var __ = game;
        GameManager.Instance.ChangeGameState(GameState.InRace);
        game.Host.RunSeconds(1);
        float speed = body.Velocity.Length();
        Assert.True(speed > 1f, $"the car should be driving, speed {speed}");

        GameManager.Instance.ChangeGameState(GameState.FinishPointReached);
        game.Host.RunFrames(36);   // 0.6 s
        Assert.Equal(GameState.FinishPointReached, GameManager.Instance.GetGameState());
        Assert.Equal(0, (int)(body.Constraints & X));
        // The lower bound shows the car is still rolling at 0.6 s, the upper one that it has lost
        // at least half its speed.
        Assert.InRange(body.Velocity.Length(), 0.0001f, speed * 0.5f);

        game.Host.RunFrames(7);    // past 0.7 s
        Assert.Equal(GameState.GameWin, GameManager.Instance.GetGameState());
        Assert.True((body.Constraints & X) != 0);
        Assert.Equal(0, (int)(body.Constraints & Y));
    }

    [Fact]
    public void GameOver_Should_LockBothAxesAfterSlowDown()
    {
        var (game, body, _) = OpenLevel();
        using var __ = game;
        GameManager.Instance.ChangeGameState(GameState.InRace);
        game.Host.RunSeconds(0.5);

        GameManager.Instance.ChangeGameState(GameState.GameOver);
        game.Host.RunFrames(36);
        // A loss does not stop the car at once: neither axis is locked while it slows, and both
        // are afterwards, unlike a win, which leaves the vertical axis free.
        Assert.Equal(0, (int)(body.Constraints & (X | Y)));
        game.Host.RunFrames(7);

        Assert.Equal(GameState.GameOver, GameManager.Instance.GetGameState());
        Assert.Equal(X | Y, body.Constraints & (X | Y));
    }

    [Fact]
    public void GameOverDuringFinishSlowDown_Should_RunBothCompletions()
    {
        var (game, body, _) = OpenLevel();
        using var __ = game;
        GameManager.Instance.ChangeGameState(GameState.InRace);
        game.Host.RunSeconds(0.5);

        GameManager.Instance.ChangeGameState(GameState.FinishPointReached);
        // The loss begins 12 frames into the finish's slow-down, so the two end at about frames 42
        // and 54. The checks fall at frames 44 and 56, one after each end.
        game.Host.RunFrames(12);
        GameManager.Instance.ChangeGameState(GameState.GameOver);
        game.Host.RunFrames(32);   // the finish's slow-down has completed
        // The second change does not cancel the first slow-down: its completion still runs and
        // replaces GameOver with GameWin.
        Assert.Equal(GameState.GameWin, GameManager.Instance.GetGameState());
        Assert.Equal(0, (int)(body.Constraints & Y));
        game.Host.RunFrames(12);   // and the loss's too

        Assert.Equal(X | Y, body.Constraints & (X | Y));
    }

    [Fact]
    public void MissingLevelCreator_Should_LogTheErrorLine()
    {
        using var game = new GameFixture();
        // No level is opened; there is just a car with a body, so a manager looking for the level
        // creator finds none.
        new GameObject("car").AddComponent<CarController>().GameObject.AddComponent<Rigidbody2D>();

        // The returned state is ignored. The call is there to reach the manager before the log is
        // read.
        GameManager.Instance.GetGameState();

        Assert.Contains("There is no object named LevelCreator in the scene.", game.Errors);
        Assert.Null(GameManager.Instance.levelCreatorEditorOnly);
    }
}
