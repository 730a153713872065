/*
 * Presses replay before GO or some time into a race and checks the new car one frame later. The
 * start position is read from the new car before that frame runs, so a shove by the old car or a
 * physics step shows up as a difference.
 */
using Game._Scripts.Managers.InGame;
using Game._Scripts.Vehicle;
using Inkroad.Engine.Physics;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.Core;

public class ReplayFirstFrameTests
{
    // Before GO, and at moments of the race when the old car is still overlapping the start.
    [Theory]
    [InlineData(false, 0.0)]
    [InlineData(false, 1.0)]
    [InlineData(true, 0.02)]
    [InlineData(true, 0.1)]
    [InlineData(true, 0.3)]
    [InlineData(true, 0.6)]
    public void NewCar_Should_StandAtTheRecordedStart_Unrotated_InTheFirstFrameAfterTheReplay(bool racing, double after)
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameManager.GameState.InspectPhase, 600));
        if (racing) GameManager.Instance.ChangeGameState(GameManager.GameState.InRace);
        game.Host.RunSeconds(after);

        GameplayUiManager.Instance.ReplayButtonOnClick();
        // The old car can still be in the world until the next frame, so the last tagged one is
        // taken.
        var made = game.World.FindAllWithTag("Car").Last();
        var start = made.Transform.Position;
        game.Host.RunFrame();

        var body = made.GetComponent<Rigidbody2D>()!;
        // Folds the angle around zero: 359.98 degrees becomes a tilt of 0.02 instead of nearly a
        // full turn.
        float tilt = MathF.Abs(MathF.IEEERemainder(body.Transform.Rotation, 360f));
        Assert.True(MathF.Abs(body.Transform.Position.X - start.X) < 1e-4f && tilt < 0.05f,
            $"the new car stands at x {body.Transform.Position.X} (recorded start {start.X}), turned {tilt} degrees");
    }
}
