/*
 * Follows one attempt through its states: inspect, draw, race and win. The stroke has to be drawn
 * before GO, and the boost is pressed 0.3 seconds into the race. The star count is read once the
 * win is reached, then compared with the win screen and with the save.
 */
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Game._Scripts.UI;
using Game._Scripts.Vehicle;
using Game._Scripts.Vehicle.Skills;
using Inkroad.Engine.UI;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.UI;

/// <summary>Level 1-1 from the intro to the menu, with nothing but presses on the HUD and a drawn stroke.</summary>
public class PlayThroughHudTests
{
    [Fact]
    public void Level11_Should_BeWonThroughTheHudAlone_AndLeaveForTheMenu()
    {
        using var level = new HudLevel();
        var game = level.Game;
        Assert.Equal(GameState.InspectPhase, HudLevel.State);

        level.Press(level.Ui.drawButton);
        Assert.Equal(GameState.DrawPhase, HudLevel.State);
        level.DrawLineAcrossTheGap();
        Assert.Single(level.Lines);

        level.Press(level.Ui.goButton);
        Assert.Equal(GameState.InRace, HudLevel.State);
        game.Host.RunSeconds(0.3);
        level.Press(level.Ui.boostButton);
        Assert.Equal(1, CarController.Instance.GetComponent<NitroBoostSkill>()!.usedCount);

        // At most 900 frames; a car that gets stuck fails the assertion instead of running on
        // without end.
        Assert.True(game.Host.RunUntil(() => HudLevel.State == GameState.GameWin, 60 * 15), "the car should reach the finish");
        int collected = GameManager.Instance.collectedStarCount;
        Assert.InRange(collected, 1, 3);
        var winScreen = level.Ui.gameWinUIObject!;
        Assert.True(winScreen.ActiveInHierarchy);
        // Comes to 2.45 seconds, run before the coloured stars are counted.
        game.Host.RunSeconds(0.3 + 0.65 * 3 + 0.2);
        var complete = winScreen.GetComponentInChildren<LevelCompleteUI>()!;
        // Counts images by sprite: with 2 stars collected, exactly two must show coloredStar.
        Assert.Equal(collected, complete.starImageList.Count(i => i.Sprite == complete.coloredStar));
        Assert.Equal(collected, SaveManager.Instance.LoadStarsForLevel(1, 1));

        level.Press(HudLevel.ScreenButton(winScreen, "Menu"));
        game.Host.RunFrame();

        Assert.Equal(0, game.World.Scenes.ActiveScene.BuildIndex);
        Assert.Empty(game.Errors);
    }
}
