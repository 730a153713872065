using Game._Scripts.Vehicle;

namespace Inkroad.Game.Tests.Vehicle;

public class StuckWatchTests
{
    private const float Frame = 0.02f;

    /// <summary>Observes a car for some seconds, its distance to the goal and rotation given per moment.</summary>
    private static bool StuckAfter(float seconds, Func<float, float> distance, Func<float, float> rotation)
    {
        var watch = new StuckWatch();
        for (float t = 0f; t < seconds - 1e-4f; t += Frame) watch.Observe(Frame, distance(t), rotation(t));
        return watch.IsStuck;
    }

    [Theory]
    // Standing still: stuck at 3 s, not before.
    [InlineData("still", 2.9f, false)]
    [InlineData("still", 3.1f, true)]
    // Driving on toward the goal is never stuck.
    [InlineData("driving", 10f, false)]
    // Rocking in place by less than the progress step counts as standing still.
    [InlineData("rocking", 2.9f, false)]
    [InlineData("rocking", 3.1f, true)]
    // Driving away from the goal is no progress either.
    [InlineData("away", 3.1f, true)]
    // Upside down while still getting nearer: stuck after 2 s of it.
    [InlineData("upside down", 1.9f, false)]
    [InlineData("upside down", 2.1f, true)]
    // Tipped onto its nose, not over: only progress counts.
    [InlineData("tipped", 10f, false)]
    public void Car_Should_ReadAsStuck_OnlyAfterItsTime(string how, float seconds, bool stuck)
    {
        Func<float, float> distance = how switch
        {
            "still" => _ => 20f,
            "rocking" => t => 20f + 0.15f * MathF.Sin(t * 9f),
            "away" => t => 20f + t,
            _ => t => 20f - 2f * t,
        };
        Func<float, float> rotation = how switch
        {
            "upside down" => _ => 185f,
            "tipped" => _ => -100f,
            _ => _ => 0f,
        };
        Assert.Equal(stuck, StuckAfter(seconds, distance, rotation));
    }

    [Fact]
    public void Progress_Should_StartTheCountAgain()
    {
        var watch = new StuckWatch();
        for (int i = 0; i < 140; i++) watch.Observe(Frame, 20f, 0f);
        watch.Observe(Frame, 19f, 0f);
        for (int i = 0; i < 140; i++) watch.Observe(Frame, 19f, 0f);
        Assert.False(watch.IsStuck);
        for (int i = 0; i < 20; i++) watch.Observe(Frame, 19f, 0f);
        Assert.True(watch.IsStuck);

        watch.Reset();
        Assert.False(watch.IsStuck);
    }
}
