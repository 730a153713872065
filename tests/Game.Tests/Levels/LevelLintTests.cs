/*
 * Loads each shipped level in a fresh game and checks what the scene then holds. Objects are found
 * by tag or component, and the four limit objects give the rectangle that the car, finish and
 * stars must lie strictly inside. The same rectangle must leave room for a wide enough view, and
 * the log is read last so that it covers the whole load.
 */
using System.Numerics;
using Game._Scripts.LevelObjects;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Logging;
using Inkroad.Game.Tests.Support;
using Inkroad.LevelChecks;

namespace Inkroad.Game.Tests.Levels;

/// <summary>What every shipped level file must hold, checked on the level as the game scene loads it.</summary>
public class LevelLintTests
{
    private const float WideScreen = 16f / 9f;

    /// <summary>
    /// One case per level name, so a failure names its level and the others still run.
    /// </summary>
    public static TheoryData<string> Levels() => new(ShippedLevels.Names());

    [Theory]
    [MemberData(nameof(Levels))]
    public void LevelFile_Should_HoldOneCarThreeStarsOneFinishAndFourLimits_AllInView(string level)
    {
        var (stage, number) = ShippedLevels.Numbers(level);
        using var game = new GameFixture();
        game.OpenLevel(stage, number);
        var world = game.World;

        var config = Assert.Single(world.FindAll<LevelCreatorEditorOnly>());
        // The numbers stored in the level must agree with those in its name, which catches a level
        // copied under a new name without being renumbered.
        Assert.Equal((stage, number), (config.stageCount, config.levelCount));
        Assert.Equal(3, world.FindAllWithTag("Star").Length);
        var finish = Assert.Single(world.FindAllWithTag("Finish"));
        Assert.Single(world.FindAll<FinishPoint>());
        var car = Assert.Single(world.FindAllWithTag("Car"));

        // Fails unless exactly one object has the tag, then takes the coordinate that limit
        // bounds: y for top and bottom, x for left and right.
        float Limit(string tag) => Assert.Single(world.FindAllWithTag("Game/" + tag)).Transform.Position is var p && (tag is "TopLimit" or "BottomLimit") ? p.Y : p.X;
        float top = Limit("TopLimit"), bottom = Limit("BottomLimit"), left = Limit("LeftLimit"), right = Limit("RightLimit");
        bool Inside(Vector3 p) => p.X > left && p.X < right && p.Y > bottom && p.Y < top;
        Assert.True(Inside(car.Transform.Position), $"level {level}: the car at {car.Transform.Position} is outside the limits");
        Assert.True(Inside(finish.Transform.Position), $"level {level}: the finish at {finish.Transform.Position} is outside the limits");
        Assert.All(world.FindAllWithTag("Star"), s => Assert.True(Inside(s.Transform.Position), $"level {level}: a star at {s.Transform.Position} is outside the limits"));

        // At the largest zoom of a 16:9 window the view spans the limits' height or width, less a hair; the rest is a pan away.
        float largest = MathF.Min((top - bottom) * 0.5f, (right - left) / (2 * WideScreen)) - 0.08f;
        // Limits 20 high and 40 wide give min(10, 11.25) - 0.08 = 9.92, so the height decides. To
        // pass, the limits must be more than 6.16 high and about 10.95 wide.
        Assert.True(largest > 3f, $"level {level}: the limits allow a view of only {largest:0.0} units half height");
        Assert.Empty(game.Log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Text));
    }
}
