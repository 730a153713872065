using Game._Scripts.Managers;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Game._Scripts.UI;

/// <summary>
/// The settings screen: music volume, camera sensitivity and vibration, each widget read from the
/// store once when the screen is created and written back on every change. The two icons follow
/// the stored values, not the widgets.
/// </summary>
public sealed class SettingsScreenSystem : Behaviour
{
    public Image? vibrationImage;
    public Image? musicImage;
    public Slider? sensitivitySlider;
    public Slider? musicSlider;
    public Toggle? vibrationToggle;
    public Sprite? musicOnSprite;
    public Sprite? musicOffSprite;
    public Sprite? vibrationOffSprite;
    public Sprite? vibrationOnSprite;

    protected override void Awake() => InitializeSettings();

    public void OnMusicSliderValueChanged()
    {
        if (musicSlider == null) return;
        float value = musicSlider.Value;
        GameSettings.Instance.Volume = value;
        SoundManager.Instance.SetActiveSoundsVolume(value);
        SetIconTypeAutomatic();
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
        if (sensitivitySlider != null) sensitivitySlider.SetValueWithoutNotify(save.GetSensitivity());
        if (vibrationToggle != null) vibrationToggle.IsOn = save.GetVibrationStatus();
        SetIconTypeAutomatic();
    }

    private void SetIconTypeAutomatic()
    {
        var save = SaveManager.Instance;
        if (musicImage != null) musicImage.Sprite = save.GetMusicVolume() > 0 ? musicOnSprite : musicOffSprite;
        if (vibrationImage != null) vibrationImage.Sprite = save.GetVibrationStatus() ? vibrationOnSprite : vibrationOffSprite;
    }
}
