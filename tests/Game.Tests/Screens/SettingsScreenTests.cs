/*
 * Checks the settings screen of a level in both directions: stored values shown on the widgets,
 * and widget changes stored, heard and shown by the icons. Most tests open the screen through
 * ScreenControls, tap a widget at its place on screen, then compare the widget, the store and
 * GameSettings. Values meant to be there at the start must be stored before OpenSettings, which
 * first shows the screen. A vibration device likewise has to be registered before then for the
 * toggle to take presses.
 */
using Game._Scripts.Audio;
using Game._Scripts.Managers;
using Game._Scripts.Platform.Haptics;
using Game._Scripts.UI;
using Inkroad.Engine.Audio;
using Inkroad.Game.Tests.Audio;
using Inkroad.Game.Tests.UI;

namespace Inkroad.Game.Tests.Screens;

public class SettingsScreenTests
{
    /// <summary>
    /// The ends of the sensitivity slider. Their middle is 0.01, which is also the default setting.
    /// </summary>
    private const float SensitivityMin = 0.003f;
    private const float SensitivityMax = 0.017f;

    /// <summary>
    /// The fallback of -1 is not stored by any test here, so a missing key shows up as a failure.
    /// </summary>
    private static float StoredVolume(HudLevel level) => level.Game.Store.GetFloat(SaveManager.MUSIC_VOLUME_KEY, -1f);
    private static float StoredSensitivity(HudLevel level) => level.Game.Store.GetFloat(SaveManager.SENSITIVITY_KEY, -1f);
    private static int StoredVibration(HudLevel level) => level.Game.Store.GetInt(SaveManager.VIBRATION_STATUS_KEY, -1);
    private static float StoredEffects(HudLevel level) => level.Game.Store.GetFloat(SaveManager.EFFECTS_VOLUME_KEY, -1f);

    /// <summary>A platform with a vibration motor, where the toggle takes presses.</summary>
    private static HudLevel WithMotor(HudLevel level)
    {
        // Called before the settings are opened, as the toggle's state and the label depend on the
        // device being present.
        level.Game.World.Services.Set<IHapticsDevice>(new RecordingHapticsDevice { IsPresent = true });
        return level;
    }

    [Theory]
    [InlineData(1f, 0.01f, true)]
    [InlineData(0f, 0.005f, false)]
    [InlineData(0.4f, 0.017f, true)]
    public void SettingsScreen_Should_ShowTheStoredValues_WhenItIsFirstShown(float volume, float sensitivity, bool vibration)
    {
        using var level = new HudLevel();
        // Stored before the screen is first shown, as by an earlier session.
        GameSettings.Instance.Volume = volume;
        GameSettings.Instance.Sensitivity = sensitivity;
        GameSettings.Instance.CanVibrate = vibration;

        var settings = ScreenControls.OpenSettings(level);

        Assert.Equal(volume, settings.musicSlider!.Value);
        Assert.Equal(sensitivity, settings.sensitivitySlider!.Value);
        Assert.Equal(vibration, settings.vibrationToggle!.IsOn);
        // The music icon turns off at exactly zero, so 0.4 still shows the on sprite.
        Assert.Same(volume > 0 ? settings.musicOnSprite : settings.musicOffSprite, settings.musicImage!.Sprite);
        Assert.Same(vibration ? settings.vibrationOnSprite : settings.vibrationOffSprite, settings.vibrationImage!.Sprite);
        // Setting the widgets stored the same values again and nothing else.
        Assert.Equal(volume, StoredVolume(level));
        Assert.Equal(sensitivity, StoredSensitivity(level));
        Assert.Equal(vibration ? 1 : 0, StoredVibration(level));
        Assert.Empty(level.Game.Errors);
    }

    // A stored value outside a slider's range: shown at the nearest end, kept as stored until the player moves the slider.
    [Theory]
    [InlineData(0.02f, 1.5f, SensitivityMax, 1f)]
    [InlineData(0.001f, -0.5f, SensitivityMin, 0f)]
    public void SettingsScreen_Should_ShowAValueOutsideASlidersRangeAtItsNearestEnd_WithoutStoringIt(float sensitivity, float volume, float sensitivityShown, float volumeShown)
    {
        using var level = new HudLevel();
        // Written straight to the store, as an edited save file would hold it. 0.02 lies above the
        // slider's 0.017 and 0.001 below its 0.003.
        level.Game.Store.SetFloat(SaveManager.SENSITIVITY_KEY, sensitivity);
        level.Game.Store.SetFloat(SaveManager.MUSIC_VOLUME_KEY, volume);
        level.Game.Store.SetFloat(SaveManager.EFFECTS_VOLUME_KEY, volume);

        var settings = ScreenControls.OpenSettings(level);

        Assert.Equal((sensitivityShown, volumeShown, volumeShown), (settings.sensitivitySlider!.Value, settings.musicSlider!.Value, settings.effectsSlider!.Value));
        Assert.Equal((sensitivity, volume, volume), (StoredSensitivity(level), StoredVolume(level), level.Game.Store.GetFloat(SaveManager.EFFECTS_VOLUME_KEY)));
        // The game goes on using the stored value, not the clamped one that the slider shows.
        Assert.Equal((sensitivity, volume, volume), (GameSettings.Instance.Sensitivity, GameSettings.Instance.Volume, GameSettings.Instance.EffectsVolume));

        // Moving the slider ends that: the middle of the track stores (0.003 + 0.017) / 2 = 0.01.
        // The volume, whose slider was not touched, keeps its value outside the range.
        ScreenControls.Tap(level, settings.sensitivitySlider, 0.5f);

        Assert.Equal((SensitivityMin + SensitivityMax) / 2f, StoredSensitivity(level), 3);
        Assert.Equal(volume, StoredVolume(level));
    }

    [Fact]
    public void MusicSlider_Should_StoreTheVolume_SetThePlayingSounds_AndTurnTheIcon()
    {
        using var level = new HudLevel();
        var settings = ScreenControls.OpenSettings(level);
        // The playing sounds are held from before the taps, so the later checks look at the same
        // objects and prove that their volume changed in place.
        var music = SoundObjects.Playing(level.Game.World, Sound.DrawingMode);
        Assert.NotEmpty(music);

        ScreenControls.Tap(level, settings.musicSlider!, 0f);

        Assert.Equal(0f, StoredVolume(level));
        Assert.All(music, s => Assert.Equal(0f, s.Volume));
        Assert.Same(settings.musicOffSprite, settings.musicImage!.Sprite);
        // At volume zero PlaySound must create no sound object, so the count stays the same.
        int sounds = SoundObjects.All(level.Game.World).Length;
        SoundManager.Instance.PlaySound(Sound.Click, GameSettings.Instance.Volume, false);
        Assert.Equal(sounds, SoundObjects.All(level.Game.World).Length);

        ScreenControls.Tap(level, settings.musicSlider!, 0.75f);

        // A range, since the value comes from a point tapped on the track. The sounds must then
        // match the stored value exactly.
        Assert.InRange(StoredVolume(level), 0.74f, 0.76f);
        Assert.All(music, s => Assert.Equal(StoredVolume(level), s.Volume));
        Assert.Same(settings.musicOnSprite, settings.musicImage.Sprite);
    }

    [Theory]
    [InlineData(0f, SensitivityMin)]
    [InlineData(1f, SensitivityMax)]
    public void SensitivitySlider_Should_StoreWhereItIsSet(float share, float stored)
    {
        using var level = new HudLevel();
        var settings = ScreenControls.OpenSettings(level);

        ScreenControls.Tap(level, settings.sensitivitySlider!, share);

        // The two ends of the track give the two limits, compared to six decimals.
        Assert.Equal(stored, StoredSensitivity(level), 6);
        Assert.Equal(stored, GameSettings.Instance.Sensitivity, 6);
    }

    [Fact]
    public void VibrationToggle_Should_StoreItsState_AndTurnTheIcon_BothWays()
    {
        using var level = WithMotor(new HudLevel());
        var settings = ScreenControls.OpenSettings(level);
        Assert.Same(settings.vibrationOnSprite, settings.vibrationImage!.Sprite);

        // Vibration is on by default, so the first tap turns it off and the second turns it on
        // again.
        ScreenControls.Tap(level, settings.vibrationToggle!);
        Assert.False(settings.vibrationToggle!.IsOn);
        Assert.Equal(0, StoredVibration(level));
        Assert.False(GameSettings.Instance.CanVibrate);
        Assert.Same(settings.vibrationOffSprite, settings.vibrationImage.Sprite);

        ScreenControls.Tap(level, settings.vibrationToggle);
        Assert.Equal(1, StoredVibration(level));
        Assert.Same(settings.vibrationOnSprite, settings.vibrationImage.Sprite);
    }

    [Fact]
    public void Icons_Should_FollowTheStoredValues_NotTheWidgets()
    {
        using var level = WithMotor(new HudLevel());
        var settings = ScreenControls.OpenSettings(level);
        // Stored elsewhere while the screen is open: the slider still shows full volume.
        GameSettings.Instance.Volume = 0f;
        // Storing a value does not redraw the icons by itself.
        Assert.Same(settings.musicOnSprite, settings.musicImage!.Sprite);

        // A change to the toggle refreshes the music icon as well. It reads the stored 0 and turns
        // off, although the music slider still stands at 1.
        ScreenControls.Tap(level, settings.vibrationToggle!);

        Assert.Equal(1f, settings.musicSlider!.Value);
        Assert.Same(settings.musicOffSprite, settings.musicImage.Sprite);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutAVibrationMotor_TheToggle_Should_ShowTheStoredSetting_TakeNoPresses_AndSayWhy(bool stored)
    {
        // No device is registered here, unlike in the tests that call WithMotor.
        using var level = new HudLevel();
        GameSettings.Instance.CanVibrate = stored;
        var settings = ScreenControls.OpenSettings(level);

        Assert.Equal(stored, settings.vibrationToggle!.IsOn);
        Assert.False(settings.vibrationToggle.IsInteractable);
        Assert.True(settings.noVibrationDeviceLabel!.ActiveInHierarchy);
        Assert.Equal("no vibration device", settings.noVibrationDeviceLabel.GetComponent<Inkroad.Engine.UI.Text>()!.Content);

        // The tap lands on the toggle but must change neither the widget nor the store, so the
        // setting survives on a machine without a motor.
        ScreenControls.Tap(level, settings.vibrationToggle);
        Assert.Equal(stored, settings.vibrationToggle.IsOn);
        Assert.Equal(stored ? 1 : 0, StoredVibration(level));
    }

    [Fact]
    public void WithAVibrationMotor_TheToggle_Should_SayNothingOfADevice()
    {
        using var level = WithMotor(new HudLevel());
        var settings = ScreenControls.OpenSettings(level);
        Assert.True(settings.vibrationToggle!.IsInteractable);
        Assert.False(settings.noVibrationDeviceLabel!.ActiveInHierarchy);
    }

    [Fact]
    public void EffectsSlider_Should_StartFull_StoreItsValue_AndSetTheEffectsPlayingNow_ButNotTheMusic()
    {
        using var level = new HudLevel();
        var settings = ScreenControls.OpenSettings(level);
        // Nothing has been stored yet, so both the slider and the setting give the default of 1.
        Assert.Equal(1f, settings.effectsSlider!.Value);
        Assert.Equal(1f, GameSettings.Instance.EffectsVolume);
        var music = SoundObjects.Playing(level.Game.World, Sound.DrawingMode);
        // The effect has to be playing before the slider moves, because the test is about sounds
        // already under way.
        SoundManager.Instance.PlaySound(Sound.CollectStar, GameSettings.Instance.Volume, false);
        var star = Assert.Single(SoundObjects.Playing(level.Game.World, Sound.CollectStar));

        ScreenControls.Tap(level, settings.effectsSlider, 0.5f);

        Assert.InRange(StoredEffects(level), 0.49f, 0.51f);
        // An effect plays at music volume times effects volume. The music is still at 1, so the
        // star has just the effects share, about 0.5.
        Assert.Equal(StoredEffects(level), star.Volume);
        Assert.All(music, s => Assert.Equal(1f, s.Volume));
        // Moving the music slider keeps the effects at their share of it.
        ScreenControls.Tap(level, settings.musicSlider!, 0.5f);
        // Both are now near one half, so the star plays at about 0.25 while the music plays at
        // about 0.5.
        Assert.Equal(StoredVolume(level) * StoredEffects(level), star.Volume, 5);
        Assert.All(music, s => Assert.Equal(StoredVolume(level), s.Volume));
    }

    [Fact]
    public void SettingsCard_Should_NameTheSliderForWhatItChanges_WhileTheStoredKeyStays()
    {
        using var level = new HudLevel();
        var settings = ScreenControls.OpenSettings(level);
        var labels = settings.GetComponentsInChildren<Inkroad.Engine.UI.Text>().Select(t => t.Content).ToArray();

        Assert.Contains("Pan speed", labels);
        Assert.DoesNotContain("Sensitivity", labels);
        // Setting Value directly also stores it. The literal key is used to show that the label's
        // wording and the saved key are independent, so renaming the label keeps existing saves
        // readable.
        settings.sensitivitySlider!.Value = 0.012f;
        Assert.Equal(0.012f, level.Game.Store.GetFloat("Sensitivity", -1f));
    }
}
