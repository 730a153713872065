using Game._Scripts.Managers;
using System.Numerics;
using Game._Scripts.UI;
using Inkroad.Content.UI;
using Inkroad.Content.UI.Icons;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.Scenes;

/// <summary>The settings screen's root, close button and widgets, as <see cref="SettingsScreenRig"/> made them.</summary>
internal sealed record SettingsScreenHandles(GameObject Root, Button Close, Slider Music, Slider Effects, Slider Sensitivity, Toggle Vibration);

/// <summary>
/// The settings screen both scenes show, hidden until a gear opens it: a row each for music,
/// effects, pan sensitivity and vibration, and a cross in the top right corner.
/// </summary>
internal static class SettingsScreenRig
{
    // Rows from the card's top edge, and their columns from its centre; the close button sits in
    // the top right corner, so the rows have the card down to its bottom.
    private const float FirstRowY = -300f;
    private const float RowPitch = 160f;
    private const float NoDeviceSize = 44f;
    private const float IconX = -600f;
    private const float IconSize = 150f;
    private const float LabelX = -505f;
    private const float LabelWidth = 400f;
    private const float LabelSize = 64f;
    private const float WidgetLeft = -80f;
    private const float WidgetWidth = 700f;
    private const float CloseButtonSize = 170f;
    private const float CloseButtonInset = 50f;

    public static SettingsScreenHandles Build(Transform canvas)
    {
        var screen = new ScreenCard(canvas, "Settings Screen", "SETTINGS");
        // The screen reads the store when it is first shown; by then every reference is set.
        screen.Root.SetActive(false);
        var card = screen.Card;
        var settings = screen.Root.AddComponent<SettingsScreenSystem>();

        var music = Row(card, "Music", 0, SettingIcons.MusicOn);
        settings.musicImage = music.Icon;
        settings.musicOnSprite = SettingIcons.MusicOn;
        settings.musicOffSprite = SettingIcons.MusicOff;
        settings.musicSlider = SettingsWidgets.AddSlider(music.Rect, "Music Slider", SaveManager.MUSIC_VOLUME_MIN, SaveManager.MUSIC_VOLUME_MAX, SettingIcons.MusicColor, WidgetLeft, WidgetWidth);
        settings.musicSlider.OnValueChanged.AddListener(_ => settings.OnMusicSliderValueChanged());

        var effects = Row(card, "Effects", 1, SettingIcons.EffectsBadge);
        settings.effectsSlider = SettingsWidgets.AddSlider(effects.Rect, "Effects Slider", SaveManager.MUSIC_VOLUME_MIN, SaveManager.MUSIC_VOLUME_MAX, SettingIcons.EffectsColor, WidgetLeft, WidgetWidth);
        settings.effectsSlider.OnValueChanged.AddListener(_ => settings.OnEffectsSliderValueChanged());

        // Named for what it changes; the stored key stays "Sensitivity".
        var sensitivity = Row(card, "Pan speed", 2, SettingIcons.SensitivityBadge);
        settings.sensitivitySlider = SettingsWidgets.AddSlider(sensitivity.Rect, "Sensitivity Slider", SaveManager.SENSITIVITY_MIN, SaveManager.SENSITIVITY_MAX,
            SettingIcons.SensitivityColor, WidgetLeft, WidgetWidth);
        settings.sensitivitySlider.OnValueChanged.AddListener(_ => settings.OnSensitivitySliderValueChanged());

        var vibration = Row(card, "Vibration", 3, SettingIcons.VibrationOn);
        settings.vibrationImage = vibration.Icon;
        settings.vibrationOnSprite = SettingIcons.VibrationOn;
        settings.vibrationOffSprite = SettingIcons.VibrationOff;
        settings.vibrationToggle = SettingsWidgets.AddSwitch(vibration.Rect, "Vibration Toggle", WidgetLeft + WidgetWidth);
        settings.vibrationToggle.OnValueChanged.AddListener(_ => settings.OnVibrationToggleChanged());
        var noDevice = HudWidgets.Place(vibration.Rect.Transform, "No Vibration Device", new(0.5f), new(WidgetLeft + WidgetWidth / 2f - 130f, 0f), new(WidgetWidth - 260f, NoDeviceSize * 1.4f));
        HudWidgets.Label(noDevice, "no vibration device", NoDeviceSize, HudPalette.CardSubtitle).Alignment = TextAnchor.MiddleRight;
        noDevice.GameObject.SetActive(false);
        settings.noVibrationDeviceLabel = noDevice.GameObject;

        var close = HudWidgets.IconButton<CrossIcon>(card, "Close", ButtonShape.Round, HudPalette.Trash,
            new(1f, 1f), new(-CloseButtonInset, -CloseButtonInset), CloseButtonSize);
        return new SettingsScreenHandles(screen.Root, close, settings.musicSlider, settings.effectsSlider, settings.sensitivitySlider, settings.vibrationToggle);
    }

    /// <summary>A line of the settings card: its badge, its name, and room on the right for the widget.</summary>
    private static (RectTransform Rect, Image Icon) Row(Transform card, string name, int index, Sprite badge)
    {
        var row = HudWidgets.CentredOn(card, name, new(0.5f, 1f), new(0f, FirstRowY - RowPitch * index), new(ScreenCard.DefaultSize.X, RowPitch));
        var icon = HudWidgets.Picture(HudWidgets.Place(row.Transform, "Icon", new(0.5f), new(IconX, 0f), new(IconSize)), badge);
        var label = HudWidgets.Place(row.Transform, "Label", new(0.5f), new(LabelX + LabelWidth / 2f, 0f), new(LabelWidth, LabelSize * 1.4f));
        HudWidgets.Label(label, name, LabelSize, HudPalette.CardTitle).Alignment = TextAnchor.MiddleLeft;
        return (row, icon);
    }
}
