/*
 * Sends bodies into the finish of level 1-1 and checks what is stored, reported, shown and felt.
 * Most tests set up the save data, call Finish to put a body on the gate and wait for the state
 * change, then read the save, the recorded analytics or the recorded pulses. The body has two
 * colliders, so these tests also show that one arrival counts once.
 */
using System.Numerics;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Platform.Analytics;
using Game._Scripts.Platform.Haptics;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Rendering;
using Inkroad.Game.Tests.Support;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.LevelObjects;

public class FinishPointTests
{
    // The finish area of level 1-1; two colliders at once, like a car's body and wheel.
    private static readonly Vector2 FinishPlace = new(12.5f, 1.5f);

    /// <summary>
    /// The expected value is the larger of the stored score and the collected count capped at 3.
    /// Stored 1 with 5 collected gives 3, while stored 3 with 1 collected stays 3.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(3, 2, 3)]
    [InlineData(1, 2, 2)]
    [InlineData(1, 3, 3)]
    [InlineData(0, 0, 0)]
    [InlineData(2, 0, 2)]
    [InlineData(1, 5, 3)]
    public void Finish_Should_MarkLevelCompleted_AndStoreOnlyABetterCappedScore(int stored, int collected, int expectedStored)
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        SaveManager.Instance.SaveStarsForLevel(1, 1, stored);
        // Storing stars alone must not mark the level completed, or the check after the finish
        // would prove nothing.
        Assert.False(SaveManager.Instance.GetLevelCompletion(1, 1));

        Finish(game, collected);

        Assert.True(SaveManager.Instance.GetLevelCompletion(1, 1));
        Assert.Equal(expectedStored, SaveManager.Instance.LoadStarsForLevel(1, 1));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    public void Finish_Should_ReportOneCompletionWithScoreCappedAtThree(int collected, int expectedScore)
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);

        Finish(game, collected);

        var completions = Recorded.Analytics.OfType<ProgressionEvent>().Where(e => e.Status == ProgressionStatus.Complete);
        Assert.Equal(new ProgressionEvent(ProgressionStatus.Complete, "1", "1", expectedScore), Assert.Single(completions));
        // Only the reported score is capped: with 5 collected the event says 3, but the running
        // count stays 5.
        Assert.Equal(collected, GameManager.Instance.collectedStarCount);
    }

    [Fact]
    public void Finish_Should_StartWinSequenceWithConfettiAndOneHeavyPulse_AndTurnInert()
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        var finish = game.World.FindWithTag("Finish")!;
        // The confetti objects start inactive, so a search without includeInactive would miss
        // them.
        var confetti = finish.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        Assert.Equal(3, confetti.Length);
        Assert.All(confetti, c => Assert.False(c.GameObject.ActiveSelf));

        Finish(game, 1);

        Assert.Equal(GameState.FinishPointReached, GameManager.Instance.GetGameState());
        // With its collider gone the finish cannot be touched again, which goes with the single
        // pulse expected below.
        Assert.Null(finish.GetComponent<BoxCollider2D>());
        Assert.Equal([HapticPulse.Heavy], Recorded.Pulses);
        game.Host.RunFrame();
        Assert.All(confetti, c => Assert.NotEqual(0, c.ParticleCount));

        game.Host.RunSeconds(0.75);
        Assert.Equal(GameState.GameWin, GameManager.Instance.GetGameState());
        // Checked again after the win, so a late second pulse would also fail the test.
        Assert.Equal([HapticPulse.Heavy], Recorded.Pulses);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Finish_Should_GiveNoPulse_AndStillStore_When_VibrationIsOff()
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        SaveManager.Instance.SetVibrationStatus(false);

        Finish(game, 2);

        Assert.Empty(Recorded.Pulses);
        Assert.Equal(2, SaveManager.Instance.LoadStarsForLevel(1, 1));
    }

    [Theory]
    [InlineData(1.5f)]    // through the gate
    [InlineData(6f)]      // over the flag, in view
    [InlineData(9.5f)]    // just over the level's top
    public void Finish_Should_CatchACar_PassingOverTheGate_UpToAboveTheLevelsTop(float height)
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        game.Host.RunFrame();

        // The body starts 3 units left of the finish at 20 units a second, so it arrives in about
        // 0.15 seconds, well before the frame limit if it is caught.
        TwoColliderBody.Create(new Vector2(FinishPlace.X - 3f, height), 0.3f, new Vector2(20f, 0f));

        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.FinishPointReached, maxFrames: 30),
            $"a body at height {height} passed the finish");
    }

    private static void Finish(GameFixture game, int collectedStars)
    {
        // The star count must be set before the body appears, because the finish uses it on
        // contact.
        GameManager.Instance.collectedStarCount = collectedStars;
        TwoColliderBody.Create(FinishPlace, 0.3f, Vector2.Zero);
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.FinishPointReached, maxFrames: 10));
    }
}
