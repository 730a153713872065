/*
 * Puts the car on a moving lift in a small level written for the purpose and checks that physics
 * carries it. Level fills in the lift's timing and the car's place, and Open writes the level,
 * opens it and waits until it is ready. One test leaves the car standing for a full round of the
 * lift; the other presses Go and waits for the game to end.
 */
using Game._Scripts.LevelObjects;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Vehicle;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.LevelObjects.Props;

/// <summary>The shuttling platform is a kinematic body moved by velocity, so the car stands, rides and drives on it.</summary>
public class MovingPlatformCarTests
{
    // Ground on the left up to x = 0; a lift at x = 2.5 between the ground's height and 2 units below, waiting at each end.
    private static string Level(float wait, float duration, float carX) => $$"""
        { "root": { "template": "Kit/Level", "with": { "LevelCreatorEditorOnly": { "stageCount": 1, "levelCount": 90 },
            "LevelLimits": { "left": -12, "right": 12, "bottom": -6, "top": 7 } },
          "children": [
            { "template": "Kit/Ground", "with": { "TerrainShape": { "points": [[-12, -8], [0, -8], [0, 0], [-12, 0]] } } },
            { "template": "Kit/Platform", "name": "Lift", "with": { "MovableObjectSystem": {
                "startPos": [2.5, -0.2], "targetPos": [2.5, -2.2], "waitTimeBetweenTwoPos": {{wait}}, "moveDuration": {{duration}} } },
              "children": [ { "template": "Kit/Finish", "position": [1.1, 1.7] } ] },
            { "template": "Kit/Spikes", "position": [4, -5.5], "with": { "LoseStrip": { "width": 16 } } },
            { "template": "LevelObjects/Star", "position": [-6, 3] },
            { "template": "LevelObjects/Star", "position": [-7, 3] },
            { "template": "LevelObjects/Star", "position": [-8, 3] },
            { "template": "Vehicles/Car", "position": [{{carX}}, 0.8] } ] } }
        """;

    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The file name, the level number in
    /// the JSON and the OpenLevel call all have to agree on 1-90.
    /// </summary>
    private static PropFixture Open(string level)
    {
        var props = new PropFixture();
        props.Write("Levels/Stage1/1-90", level);
        props.Game.OpenLevel(1, 90);
        // The inspect phase is not reached at once, so up to 600 frames are allowed; a level that
        // never gets there fails here.
        Assert.True(props.Game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.InspectPhase, 600));
        return props;
    }

    [Fact]
    public void CarStandingOnTheLift_Should_RideDownAndUpWithIt()
    {
        // At x = 2.2 the car starts over the lift, whose middle is at 2.5.
        using var props = Open(Level(wait: 0.5f, duration: 3f, carX: 2.2f));
        var lift = props.Game.World.FindAll<MovableObjectSystem>()[0].Transform;
        // The extremes start the wrong way round so that the first frame sets both.
        float lowest = float.MaxValue, highest = float.MinValue;

        // Seven seconds at 60 frames each hold one full round: 0.5 s wait, 3 s down, 0.5 s wait, 3
        // s up.
        for (int frame = 0; frame < 60 * 7; frame++)
        {
            props.Game.Host.RunFrame();
            float above = CarController.Instance.Transform.Position.Y - lift.Position.Y;
            (lowest, highest) = (MathF.Min(lowest, above), MathF.Max(highest, above));
            // The ends are -0.2 and -2.2. The slack of 0.01 means that movement by velocity must
            // not overshoot or drift.
            Assert.InRange(lift.Position.Y, -2.21f, -0.19f);
        }

        // The car's body rests about 0.95 above the plank's middle; it neither sinks in nor is left hanging.
        Assert.True(lowest > 0.7f && highest < 1.25f, $"the car sat between {lowest} and {highest} above the lift");
        Assert.Empty(props.Game.Errors);
    }

    [Fact]
    public void CarDrivingOntoTheLift_Should_StayOnItAndReachTheFinishItCarries()
    {
        // The long wait keeps the lift level with the ground while the car drives over from x =
        // -4.
        using var props = Open(Level(wait: 8f, duration: 3f, carX: -4f));

        GameplayUiManager.Instance.GoButtonOnClick();

        // Accepting either ending stops the run as soon as the car falls; the next line then tells
        // winning from losing.
        Assert.True(props.Game.Host.RunUntil(() => GameManager.Instance.GetGameState() is GameState.GameWin or GameState.GameOver, 60 * 10));
        Assert.Equal(GameState.GameWin, GameManager.Instance.GetGameState());
        // On the raised lift the car rests at about -0.2 + 0.95 = 0.75, on the lowered one at
        // about -1.25, so 0.3 separates the two.
        Assert.True(CarController.Instance.Transform.Position.Y > 0.3f, $"the car is at {CarController.Instance.Transform.Position}");
    }
}
