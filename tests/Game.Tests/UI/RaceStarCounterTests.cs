/*
 * Steps one level through inspect, race, pause and game over, running frames after each change so
 * the counter can follow, and checks that it shows only in the race.
 */
using Game._Scripts.Managers.InGame;
using Game._Scripts.UI;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.UI;

public class RaceStarCounterTests
{
    [Fact]
    public void Counter_Should_ShowTheStarsCollected_OnlyWhileRacing()
    {
        using var level = new HudLevel();
        var stars = level.Game.World.FindFirst<RaceStarCounter>()!;
        level.Game.Host.RunFrame();
        Assert.False(stars.counter!.ActiveInHierarchy);

        level.Press(level.Ui.goButton);
        level.Game.Host.RunFrame();
        Assert.True(stars.counter.ActiveInHierarchy);
        Assert.Equal("0", stars.label!.Content);

        // Set directly, so the label is tested without driving the car to any star.
        GameManager.Instance.collectedStarCount = 2;
        level.Game.Host.RunFrame();
        Assert.Equal("2", stars.label.Content);

        level.Press(level.Ui.pauseButton);
        level.Game.Host.RunFrame();
        Assert.False(stars.counter.ActiveInHierarchy);

        // Goes from Pause straight to GameOver, without returning to the race.
        level.EndAttempt(GameState.GameOver);
        Assert.False(stars.counter.ActiveInHierarchy);
    }
}
