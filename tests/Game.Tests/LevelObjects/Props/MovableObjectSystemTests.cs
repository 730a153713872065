/*
 * Checks a platform that shuttles between two positions, waiting at each end before it sets off.
 * Platform builds the JSON with fixed wait and travel times, and the tests run the host to moments
 * in that timetable and compare positions. They also cover the log line for an end at zero, the
 * easing along a leg and the clean-up of tweens when the platform is destroyed.
 */
using System.Numerics;
using Game._Scripts.LevelObjects;
using Inkroad.Engine.Logging;

namespace Inkroad.Game.Tests.LevelObjects.Props;

public class MovableObjectSystemTests
{
    // Wait 0.5 s, then 1 s on the way: at the far end after 1.5 s, back at the near end after 3 s.
    private static string Platform(string start, string target) => $$"""
        { "root": { "name": "Lift", "components": [ { "type": "MovableObjectSystem",
          "waitTimeBetweenTwoPos": 0.5, "moveDuration": 1, "startPos": {{start}}, "targetPos": {{target}} } ] } }
        """;

    /// <summary>
    /// The line is expected when either end is zero, and also for 0.000001, which counts as zero
    /// although it is not exactly that. The platform has to shuttle all the same.
    /// </summary>
    [Theory]
    [InlineData("[0, 0]", "[5, 2]", true, 0f, 0f, 5f, 2f)]
    [InlineData("[3, 2]", "[0, 0]", true, 3f, 2f, 0f, 0f)]
    [InlineData("[0.000001, 0]", "[5, 2]", true, 0.000001f, 0f, 5f, 2f)]
    [InlineData("[-4, 1]", "[6, 1]", false, -4f, 1f, 6f, 1f)]
    public void Platform_Should_StartAtStartPos_AndShuttle_WritingOneLine_When_AnEndIsZero(
        string start, string target, bool warns, float sx, float sy, float tx, float ty)
    {
        using var props = new PropFixture();
        var lift = props.Place(Platform(start, target));
        var (near, far) = (new Vector3(sx, sy, 0), new Vector3(tx, ty, 0));

        // No frame has run yet, so the start position must already be set on placing.
        Assert.Equal(near, lift.Transform.Position);
        props.Game.Host.RunSeconds(0.45);
        Assert.Equal(near, lift.Transform.Position);
        // The total is now 1.55 s, just after the arrival at 1.5 s and inside the wait that lasts
        // until 2.0 s. The two runs of 1.5 s below land at 3.05 s and 4.55 s, equally just after
        // an arrival.
        props.Game.Host.RunSeconds(1.1);
        Assert.True(Vector3.Distance(far, lift.Transform.Position) < 1e-3f, $"at {lift.Transform.Position}");
        props.Game.Host.RunSeconds(1.5);
        Assert.True(Vector3.Distance(near, lift.Transform.Position) < 1e-3f, $"at {lift.Transform.Position}");
        props.Game.Host.RunSeconds(1.5);
        Assert.True(Vector3.Distance(far, lift.Transform.Position) < 1e-3f, $"second trip at {lift.Transform.Position}");

        var lines = props.Lines(LogLevel.Info).Where(l => l.Contains("START POS")).ToArray();
        // Comparing the whole list also catches a line written again on later trips.
        Assert.Equal(warns ? ["Lift --> START POS OR TARGET POS IS NULL"] : [], lines);
    }

    [Fact]
    public void Legs_Should_EaseInOutQuint_SoTheMiddleOfALegIsTheMiddleOfTheWay()
    {
        using var props = new PropFixture();
        var lift = props.Place(Platform("[-4, 1]", "[6, 1]"));

        // A quarter into the leg, in-out quint has covered 8 * 0.25^5 = 0.0078 of the way.
        props.Game.Host.RunSeconds(0.75);
        // The way is 10 units long, so steady movement would be at -1.5 by now; the limit of -3.8
        // passes only a very slow start.
        Assert.InRange(lift.Transform.Position.X, -4f, -3.8f);
        props.Game.Host.RunSeconds(0.25);
        // The middle is x = 1. The platform is at its fastest here, five times its average speed,
        // so a single frame shifts it far and the range has to be wide.
        Assert.InRange(lift.Transform.Position.X, 0.5f, 1.5f);
    }

    [Fact]
    public void DestroyedPlatform_Should_EndItsTweensWithoutError()
    {
        using var props = new PropFixture();
        var lift = props.Place(Platform("[-4, 1]", "[6, 1]"));
        props.Game.Host.RunSeconds(0.8);
        // At 0.8 s the platform is 0.3 s into its first leg. Without a running tween the
        // destruction below would test nothing.
        Assert.True(props.Game.World.Tweens.Count > 0);

        Engine.Scenes.Behaviour.Destroy(lift);
        // Longer than a full round of 3 s, so a surviving tween would have time to act on the
        // destroyed platform.
        props.Game.Host.RunSeconds(4);

        Assert.Equal(0, props.Game.World.Tweens.Count);
        Assert.Empty(props.Lines(LogLevel.Error));
        Assert.Empty(props.Lines(LogLevel.Warning));
    }
}
