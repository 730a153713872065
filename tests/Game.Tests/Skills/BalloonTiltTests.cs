/*
 * Plays level 1-1 from the Go button, fires the balloon at once or a little later, and follows the
 * car's rotation for 90 frames, which is the balloon's 1.5 seconds at the fixture's 60 frames a
 * second.
 */
using Game._Scripts.Managers.InGame;
using Game._Scripts.Vehicle;
using Game._Scripts.Vehicle.Skills;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.Skills;

public class BalloonTiltTests
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(1.0)]
    public void Balloon_Should_CarryTheCarLevel_ThroughItsWholeRun_FromLevelGround(double afterGo)
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameManager.GameState.InspectPhase, 600));
        GameplayUiManager.Instance.GoButtonOnClick();
        game.Host.RunSeconds(afterGo);
        var car = CarController.Instance;
        var balloon = car.GetComponent<BalloonSkill>()!;
        var button = SkillButton.Create();
        ((ISkill)balloon).OnSkillUsed(button.Fill, button.Button);

        float worst = 0f;
        for (int frame = 0; frame < 90; frame++)
        {
            game.Host.RunFrame();
            // IEEERemainder folds the angle into -180 to 180, so a rotation of 350 counts as a
            // tilt of 10 degrees.
            worst = MathF.Max(worst, MathF.Abs(MathF.IEEERemainder(car.rb!.Transform.Rotation, 360f)));
        }

        Assert.True(worst <= 25f, $"the car turned {worst} degrees under the balloon");
    }
}
