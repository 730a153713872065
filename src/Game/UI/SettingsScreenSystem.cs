using Game._Scripts.Managers;
using Game._Scripts.Platform.Haptics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Game._Scripts.UI;

/// <summary>
/// The settings screen: music volume, effects volume, camera sensitivity and vibration, each
/// widget read from the store once when the screen is created and written back on every change.
/// The two icons follow the stored values, not the widgets. Where the platform has no vibration
/// motor the toggle shows the stored setting but takes no presses, and a line says why.
/// </summary>
public sealed class SettingsScreenSystem : Behaviour
{
    public Image? vibrationImage;
    public Image? musicImage;
    public Slider? sensitivitySlider;
    public Slider? musicSlider;
    public Slider? effectsSlider;
    public Toggle? vibrationToggle;
    public Sprite? musicOnSprite;
    public Sprite? musicOffSprite;
    public Sprite? vibrationOffSprite;
    public Sprite? vibrationOnSprite;
    /// <summary>Shown beside the toggle where there is no vibration device.</summary>
    public GameObject? noVibrationDeviceLabel;

    protected override void Awake() => InitializeSettings();

    public void OnMusicSliderValueChanged()
    {
        if (musicSlider == null) return;
        float value = musicSlider.Value;
        GameSettings.Instance.Volume = value;
        SoundManager.Instance.SetActiveSoundsVolume(value);
        SetIconTypeAutomatic();
    }

    public void OnEffectsSliderValueChanged()
    {
        if (effectsSlider == null) return;
        GameSettings.Instance.EffectsVolume = effectsSlider.Value;
        SoundManager.Instance.SetActiveEffectsVolume(effectsSlider.Value);
    }

    public void OnSensitivitySliderValueChanged()
    {
        if (sensitivitySlider != null) GameSettings.Instance.Sensitivity = sensitivitySlider.Value;
    }

    public void OnVibrationToggleChanged()
    {
        if (vibrationToggle == null) return;
        GameSettings.Instance.CanVibrate = vibrationToggle.IsOn;
        SetIconTypeAutomatic();
    }

    /// <summary>
    /// The sliders are set without firing their handlers: a stored value outside a slider's range
    /// is shown at its nearest end and stays stored as it is until the player moves the slider.
    /// </summary>
    private void InitializeSettings()
    {
        var save = SaveManager.Instance;
        if (musicSlider != null) musicSlider.SetValueWithoutNotify(save.GetMusicVolume());
        if (effectsSlider != null) effectsSlider.SetValueWithoutNotify(save.GetEffectsVolume());
        if (sensitivitySlider != null) sensitivitySlider.SetValueWithoutNotify(save.GetSensitivity());
        if (vibrationToggle != null) vibrationToggle.IsOn = save.GetVibrationStatus();
        ShowVibrationSwitch();
        SetIconTypeAutomatic();
    }

    /// <summary>Checked each time the card opens: a pad that can rumble may have been plugged in since.</summary>
    protected override void OnEnable() => ShowVibrationSwitch();

    private void ShowVibrationSwitch()
    {
        bool motor = GameHaptics.Device.IsPresent || World.Input.CanRumble;
        if (vibrationToggle != null) vibrationToggle.Interactable = motor;
        noVibrationDeviceLabel?.SetActive(!motor);
    }

    private void SetIconTypeAutomatic()
    {
        var save = SaveManager.Instance;
        if (musicImage != null) musicImage.Sprite = save.GetMusicVolume() > 0 ? musicOnSprite : musicOffSprite;
        if (vibrationImage != null) vibrationImage.Sprite = save.GetVibrationStatus() ? vibrationOnSprite : vibrationOffSprite;
    }
}
