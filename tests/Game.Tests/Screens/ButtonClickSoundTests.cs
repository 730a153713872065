/*
 * Checks the click that buttons make when pressed, in a level with its HUD. The tests press real
 * buttons through HudLevel and then look at the sound objects playing in the world. The volume
 * comes from GameSettings, so each sound test sets it before the press.
 */
using Game._Scripts.Audio;
using Game._Scripts.Managers;
using Game._Scripts.UI;
using Inkroad.Engine.Logging;
using Inkroad.Engine.UI;
using Inkroad.Game.Tests.Audio;
using Inkroad.Game.Tests.UI;

namespace Inkroad.Game.Tests.Screens;

public class ButtonClickSoundTests
{
    /// <summary>
    /// Pauses first, because the pause screen's buttons can be pressed only while it is open.
    /// </summary>
    private static Button PauseScreenButton(HudLevel level, string name)
    {
        ScreenControls.Pause(level);
        return HudLevel.ScreenButton(ScreenControls.PauseScreen(level), name);
    }

    /// <summary>
    /// A different volume for each button, so a fixed or left-over volume would show.
    /// </summary>
    public static TheoryData<string, float> Presses => new()
    {
        { "Pause", 0.6f },
        { "Undo", 1f },
        { "Settings", 0.3f },
        { "Continue", 0.8f },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void ButtonPress_Should_PlayOneClick_AtTheStoredVolume(string name, float volume)
    {
        using var level = new HudLevel();
        GameSettings.Instance.Volume = volume;
        var button = name is "Pause" or "Undo"
            ? HudLevel.ScreenButton(level.Ui.hud, name)
            : PauseScreenButton(level, name);
        // Counted once the button has been reached, so a click still playing from opening the
        // pause screen is not taken for this press.
        int before = SoundObjects.Playing(level.Game.World, Sound.Click).Length;

        level.Press(button);

        var clicks = SoundObjects.Playing(level.Game.World, Sound.Click);
        Assert.Equal(before + 1, clicks.Length);
        // The new click is expected last in the list.
        Assert.Equal(volume, clicks[^1].Volume);
        Assert.False(clicks[^1].Loop);
    }

    [Fact]
    public void ButtonPress_Should_MakeNoSound_WhenTheMusicVolumeIsZero()
    {
        using var level = new HudLevel();
        GameSettings.Instance.Volume = 0f;
        // The message may have been logged already, so the test looks for exactly one more line
        // after the press.
        int offLines = level.Game.Log.Lines.Count(l => l is { Level: LogLevel.Info, Text: SoundManager.SOUND_OFF_MESSAGE });

        level.Press(level.Ui.pauseButton);

        Assert.Empty(SoundObjects.Playing(level.Game.World, Sound.Click));
        Assert.Equal(offLines + 1, level.Game.Log.Lines.Count(l => l is { Level: LogLevel.Info, Text: SoundManager.SOUND_OFF_MESSAGE }));
    }

    [Fact]
    public void EveryButtonOfTheHudAndItsScreens_Should_CarryAClickSound()
    {
        using var level = new HudLevel();

        var buttons = level.Ui.GameObject.GetComponentsInChildren<Button>(includeInactive: true);

        // Assert.All passes on an empty list, so a minimum is checked first; inactive screens are
        // included in the search.
        Assert.True(buttons.Length >= 15);
        Assert.All(buttons, b => Assert.NotNull(b.GetComponent<ButtonClickSound>()));
    }

    [Fact]
    public void ClickSound_Should_DoNothing_WithoutAButton()
    {
        using var level = new HudLevel();
        new GameObject("Loose Click").AddComponent<ButtonClickSound>();

        // Gives the component a few frames to start, which is when it would look for its button.
        level.Game.Host.RunFrames(3);

        Assert.Empty(SoundObjects.Playing(level.Game.World, Sound.Click));
        Assert.Empty(level.Game.Errors);
    }
}
