using Game._Scripts.Vehicle;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Rendering;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.Core;

/// <summary>Art the menu's first frame does not show waits for that frame, unless something asks for it sooner.</summary>
public class HeldArtTests
{
    [Fact]
    public void A_level_opened_before_the_first_frame_is_shown_gets_its_art_painted_at_once()
    {
        var startup = new StartupTimeline();
        using var game = new GameFixture(startup: startup);

        game.OpenLevel(1, 1);
        game.Host.RunFrames(3);

        Assert.False(startup.FirstFrame.IsCompleted);
        Assert.Empty(game.Errors);
        var body = CarController.Instance.GetComponentInChildren<SpriteRenderer>()!.Sprite!;
        Assert.Contains(body.Texture.Pixels.Where((_, i) => i % 4 == 3), alpha => alpha > 0);
    }

    [Fact]
    public void The_first_frame_moment_comes_when_the_host_shows_that_frame()
    {
        var startup = new StartupTimeline();
        Assert.False(startup.FirstFrame.IsCompleted);

        startup.FirstFrameShown();

        Assert.True(startup.FirstFrame.IsCompletedSuccessfully);
        Assert.Contains(", first frame ", startup.Summary());
    }
}
