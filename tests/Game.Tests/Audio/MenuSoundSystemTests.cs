/*
 * Checks that MenuSoundSystem clears the sounds in play when it is enabled and starts the menu
 * tune once, without looping. One test adds the component by hand over sounds already playing; the
 * other loads scene 0 and looks at the result and the log.
 */
using Game._Scripts.Audio;
using Game._Scripts.Managers;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.Audio;

public class MenuSoundSystemTests
{
    [Fact]
    public void Enabling_Should_StopEverySound_ThenPlayTheMenuTuneOnce()
    {
        using var game = new GameFixture();
        // Two loops and a one-shot, so both kinds must be gone before the tune can be the single
        // sound left.
        SoundManager.Instance.PlaySound(Sound.DrawingMode, 1f, true);
        SoundManager.Instance.PlaySound(Sound.DriveMode, 1f, true);
        SoundManager.Instance.PlaySound(Sound.Click, 1f, false);

        var menuMusic = new GameObject("Menu Music");
        menuMusic.AddComponent<MenuSoundSystem>();
        game.Host.RunFrame();

        var tune = Assert.Single(SoundObjects.All(game.World));
        Assert.Same(SoundObjects.ClipOf(Sound.MainMenu), tune.Clip);
        Assert.False(tune.Loop);

        // Enabling again replaces the tune: same clip, but a new source object.
        menuMusic.SetActive(false);
        menuMusic.SetActive(true);
        game.Host.RunFrame();
        var again = Assert.Single(SoundObjects.All(game.World));
        Assert.NotSame(tune, again);
        Assert.Same(SoundObjects.ClipOf(Sound.MainMenu), again.Clip);

        // The tune does not loop, so just past its clip length it is removed and nothing follows
        // it.
        game.Host.RunSeconds(again.Clip!.Length + 0.1);
        Assert.Empty(SoundObjects.All(game.World));
    }

    [Fact]
    public void MenuStart_Should_WarnOfNothing_AndPlayTheTune()
    {
        using var game = new GameFixture();
        game.World.Scenes.LoadSceneNow(0);
        game.Host.RunFrames(3);

        // Compares the warning texts rather than a count, so a failure shows what was logged.
        Assert.Empty(game.Log.Lines.Where(l => l.Level == Inkroad.Engine.Logging.LogLevel.Warning).Select(l => l.Text));
        var tune = Assert.Single(SoundObjects.All(game.World));
        Assert.Same(SoundObjects.ClipOf(Sound.MainMenu), tune.Clip);
    }
}
