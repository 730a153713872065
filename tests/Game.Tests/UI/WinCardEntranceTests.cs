/*
 * Guards the win card's pop animation against a restart: hiding and showing the card mid-pop must
 * begin again from the small size, with no leftover animation writing to the same scale.
 */
using System.Numerics;
using Inkroad.Content.Scenes.Game;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.UI;

public class WinCardEntranceTests
{
    [Fact]
    public void WinCard_Should_PopFromSmallAgain_When_ShownAgainMidPop()
    {
        using var level = new HudLevel();
        level.EndAttempt(GameState.FinishPointReached);
        var card = level.Ui.gameWinUIObject!.GetComponent<WinScreenEntrance>()!.popped[^1];
        Assert.InRange(card.LocalScale.X, 0.76f, 1.2f); // popping

        level.Ui.SetActivityGameWinUI(false);
        level.Ui.SetActivityGameWinUI(true);
        level.Game.Host.RunFrame();

        // The first pop no longer writes: the card grows from its small size again.
        Assert.InRange(card.LocalScale.X, 0.75f, 0.85f);
        // Enough time for the second pop to finish, which must land on exactly one.
        level.Game.Host.RunSeconds(0.4);
        Assert.Equal(Vector3.One, card.LocalScale);
    }
}
