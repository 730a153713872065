/*
 * Opens level 1-1 and checks how the car is held and released: during the cinematic its X is
 * frozen and it stays put, and after the switch to InRace it drives to the right. The X read
 * before any time runs is the reference for both halves.
 */
using Game._Scripts.Managers.InGame;
using Game._Scripts.Vehicle;
using Inkroad.Engine.Physics;
using Inkroad.Game.Tests.Support;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Core;

public class LevelStartTests
{
    [Fact]
    public void GameScene_Should_StartInCinematic_WithCarRestingLocked_AndDriveRightInRace()
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);

        Assert.Equal(GameState.Cinematic, GameManager.Instance.GetGameState());
        Assert.Empty(game.Errors);
        var car = CarController.Instance;
        var body = car.GetComponent<Rigidbody2D>()!;
        float startX = car.Transform.Position.X;

        game.Host.RunSeconds(2);
        Assert.True((body.Constraints & RigidbodyConstraints2D.FreezePositionX) != 0);
        Assert.Equal(startX, car.Transform.Position.X, 2);
        Assert.InRange(body.Velocity.Length(), 0, 0.05f);

        GameManager.Instance.ChangeGameState(GameState.InRace);
        game.Host.RunSeconds(1);

        // One second of racing must move the car 1.5 to 6 units from the X it held while locked,
        // so a car that stays frozen fails here.
        Assert.InRange(car.Transform.Position.X - startX, 1.5f, 6f);
        Assert.InRange(car.Transform.Position.Y, -0.1f, 1.5f);
        Assert.InRange(car.Transform.Rotation, -10f, 10f);
    }
}
