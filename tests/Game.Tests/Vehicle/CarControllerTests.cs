/*
 * Checks the car's motors and body setup in a really opened level, through the shared
 * CarController instance. The motor test changes the game state and then runs frames, because the
 * wheel joints are updated while the game steps, not by the state change itself.
 */
using Game._Scripts.Managers.InGame;
using Game._Scripts.Vehicle;
using Inkroad.Engine.Physics;
using Inkroad.Game.Tests.Support;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Vehicle;

public class CarControllerTests
{
    [Fact]
    public void Motors_Should_RunAtNegatedSpeedWithFullTorque_InFirstRaceStep_AndStopAfter()
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        var car = CarController.Instance;
        var joints = car.GameObject.GetComponents<WheelJoint2D>();
        Assert.Equal(2, joints.Length);
        // Before the race, half a second of running must leave both motors off.
        game.Host.RunSeconds(0.5);
        Assert.All(joints, j => Assert.False(j.UseMotor));

        GameManager.Instance.ChangeGameState(GameState.InRace);
        // Allows a few frames, since the motors come on with a step of the race.
        game.Host.RunUntil(() => Time.TimeSinceStart > 0 && joints[0].UseMotor, maxFrames: 3);

        Assert.All(joints, j =>
        {
            Assert.True(j.UseMotor);
            // The joints take the configured speed with its sign turned round.
            Assert.Equal(-car.motorSpeed, j.Motor.MotorSpeed);
            Assert.Equal(1_500_000f, j.Motor.MaxMotorTorque);
        });
        Assert.Equal(-car.motorSpeed, car.currentMotorSpeed);

        foreach (var state in new[] { GameState.DrawPhase, GameState.InspectPhase, GameState.Pause, GameState.FinishPointReached, GameState.GameOver })
        {
            // Returns to the race before each state, so every stop is tested from running motors
            // and not from ones already off.
            GameManager.Instance.ChangeGameState(GameState.InRace);
            game.Host.RunFrames(2);
            GameManager.Instance.ChangeGameState(state);
            game.Host.RunFrames(2);
            Assert.All(joints, j => Assert.False(j.UseMotor));
        }
    }

    [Fact]
    public void Creation_Should_SetCentreOfMass_AndFindBodyOnRoot()
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);

        var car = CarController.Instance;

        Assert.Same(car.GetComponent<Rigidbody2D>(), car.rb);
        // Exact values are expected as soon as the level is open, without a frame run by the test.
        Assert.Equal(new System.Numerics.Vector2(0.18f, -0.42f), car.rb!.CenterOfMass);
        Assert.Equal("Car", car.Tag);
    }
}
