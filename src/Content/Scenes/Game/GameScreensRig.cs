using System.Numerics;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Game._Scripts.UI;
using Inkroad.Content.UI;
using Inkroad.Content.UI.Icons;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.Scenes.Game;

/// <summary>
/// What the HUD's screens show beyond their buttons: the win card's three big stars with their
/// shine, the level's name on the pause card, the settings screen behind the pause card's gear,
/// and the click on every button. Built right after the HUD, onto the screens it made.
/// </summary>
internal static class GameScreensRig
{
    public const string SettingsButtonName = "Settings";
    private const string CloseButtonName = "Close";
    public static readonly Vector2 WinCardSize = ScreenCard.DefaultSize with { Y = 1080f };

    // Win card, from its bottom edge: the stars sit between the button row and the title.
    private const float StarRowY = 600f;
    private const float MiddleStarSize = 400f;
    private const float SideStarSize = 320f;
    private const float SideStarX = 380f;
    private const float SideStarDrop = 40f;
    private const float ShineSize = 460f;


    // Settings rows, from the card's top edge, and their columns from its centre; the close
    // button sits in the top right corner, so the rows have the card down to its bottom.
    private const float FirstRowY = -350f;
    private const float RowPitch = 175f;
    private const float IconX = -600f;
    private const float IconSize = 150f;
    private const float LabelX = -505f;
    private const float LabelWidth = 400f;
    private const float LabelSize = 64f;
    private const float WidgetLeft = -80f;
    private const float WidgetWidth = 700f;
    private const float CloseButtonSize = 170f;
    private const float CloseButtonInset = 50f;

    // The pan sensitivity the camera starts with (0.01) sits in the middle.

    /// <summary>Fills the screens of this HUD, not whichever HUD manager a lookup finds first.</summary>
    public static void Build(GameplayUiManager ui)
    {
        StageCards.Build();
        FillWinScreen(ui.gameWinUIObject!);
        var pause = ui.pauseScreenParentObj!;
        FillPauseScreen(pause, BuildSettingsScreen(ui.Transform, pause));
        GiveEveryButtonItsClick(ui.GameObject);
    }

    private static Transform CardOf(GameObject screen) => screen.Transform.Find(ScreenCard.CardName)!;

    private static void FillWinScreen(GameObject screen)
    {
        var card = CardOf(screen);
        var stars = screen.AddComponent<LevelCompleteUI>();
        stars.coloredStar = ResultStarSprites.Earned;
        stars.blackStar = ResultStarSprites.Unearned;

        var shine = CentredOn(card, "Shine", new(0.5f, 0f), new(0f, StarRowY), new(ShineSize));
        shine.GameObject.AddComponent<ShineRays>().Color = Art.Palette.StarLight;
        stars.shineFxObj = shine.GameObject;

        // The first star is the big one in the middle, on the shine; then left, then right, so
        // two stars still read left to right.
        var left = StarImage(card, "Star 2", -SideStarX, StarRowY - SideStarDrop, SideStarSize);
        var middle = StarImage(card, "Star 1", 0f, StarRowY, MiddleStarSize);
        var right = StarImage(card, "Star 3", SideStarX, StarRowY - SideStarDrop, SideStarSize);
        stars.starImageList.AddRange([middle, left, right]);

        var entrance = screen.AddComponent<WinScreenEntrance>();
        entrance.popped.Add(screen.Transform.Find(ScreenCard.ShadowName)!);
        entrance.popped.Add(card);
        entrance.stars = stars;
    }

    private static Image StarImage(Transform card, string name, float x, float y, float size) =>
        Picture(CentredOn(card, name, new(0.5f, 0f), new(x, y), new(size)), ResultStarSprites.Unearned);

    /// <summary>A sprite shown whole in its rect; presses go through it.</summary>
    private static Image Picture(RectTransform rect, Sprite sprite)
    {
        var image = HudWidgets.Panel(rect, Color.White);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The gear swaps the pause card for the settings card.</summary>
    private static void FillPauseScreen(GameObject pause, GameObject settings)
    {
        pause.AddComponent<PauseScreenSystem>().levelText = ScreenCard.Subtitle(CardOf(pause), "Level Name", "");

        var open = Array.Find(pause.GetComponentsInChildren<Button>(includeInactive: true), b => b.GameObject.Name == SettingsButtonName)!;
        open.OnClick.AddListener(() => Swap(pause, settings));
    }

    private static void Swap(GameObject from, GameObject to)
    {
        from.SetActive(false);
        to.SetActive(true);
    }

    /// <summary>The cross in its corner swaps it back for the pause card.</summary>
    private static GameObject BuildSettingsScreen(Transform canvas, GameObject pause)
    {
        var screen = new ScreenCard(canvas, "Settings Screen", "SETTINGS");
        var root = screen.Root;
        // The screen reads the store when it is first shown; by then every reference is set.
        root.SetActive(false);
        var card = CardOf(root);
        var settings = root.AddComponent<SettingsScreenSystem>();

        var music = Row(card, "Music", 0, SettingIcons.MusicOn);
        settings.musicImage = music.Icon;
        settings.musicOnSprite = SettingIcons.MusicOn;
        settings.musicOffSprite = SettingIcons.MusicOff;
        settings.musicSlider = SettingsWidgets.AddSlider(music.Rect, "Music Slider", SaveManager.MUSIC_VOLUME_MIN, SaveManager.MUSIC_VOLUME_MAX, SettingIcons.MusicColor, WidgetLeft, WidgetWidth);
        settings.musicSlider.OnValueChanged.AddListener(_ => settings.OnMusicSliderValueChanged());

        var sensitivity = Row(card, "Sensitivity", 1, SettingIcons.SensitivityBadge);
        settings.sensitivitySlider = SettingsWidgets.AddSlider(sensitivity.Rect, "Sensitivity Slider", SaveManager.SENSITIVITY_MIN, SaveManager.SENSITIVITY_MAX,
            SettingIcons.SensitivityColor, WidgetLeft, WidgetWidth);
        settings.sensitivitySlider.OnValueChanged.AddListener(_ => settings.OnSensitivitySliderValueChanged());

        var vibration = Row(card, "Vibration", 2, SettingIcons.VibrationOn);
        settings.vibrationImage = vibration.Icon;
        settings.vibrationOnSprite = SettingIcons.VibrationOn;
        settings.vibrationOffSprite = SettingIcons.VibrationOff;
        settings.vibrationToggle = SettingsWidgets.AddSwitch(vibration.Rect, "Vibration Toggle", WidgetLeft + WidgetWidth);
        settings.vibrationToggle.OnValueChanged.AddListener(_ => settings.OnVibrationToggleChanged());

        var close = HudWidgets.IconButton<CrossIcon>(card, CloseButtonName, ButtonShape.Round, HudPalette.Trash,
            new(1f, 1f), new(-CloseButtonInset, -CloseButtonInset), CloseButtonSize);
        close.OnClick.AddListener(() => Swap(root, pause));
        var keys = Engine.Core.World.Current.FindFirst<HudKeyboardShortcuts>();
        if (keys != null) keys.closeSettingsButton = close;
        return root;
    }

    /// <summary>A line of the settings card: its badge, its name, and room on the right for the widget.</summary>
    private static (RectTransform Rect, Image Icon) Row(Transform card, string name, int index, Sprite badge)
    {
        var row = CentredOn(card, name, new(0.5f, 1f), new(0f, FirstRowY - RowPitch * index), new(ScreenCard.DefaultSize.X, RowPitch));
        var icon = Picture(HudWidgets.Place(row.Transform, "Icon", new(0.5f), new(IconX, 0f), new(IconSize)), badge);
        var label = HudWidgets.Place(row.Transform, "Label", new(0.5f), new(LabelX + LabelWidth / 2f, 0f), new(LabelWidth, LabelSize * 1.4f));
        HudWidgets.Label(label, name, LabelSize, HudPalette.CardTitle).Alignment = TextAnchor.MiddleLeft;
        return (row, icon);
    }

    /// <summary>A child whose centre sits at a position from an anchor point of its parent.</summary>
    private static RectTransform CentredOn(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = HudWidgets.Place(parent, name, anchor, position, size);
        rect.Pivot = new Vector2(0.5f);
        return rect;
    }

    /// <summary>Every button of the HUD and its screens, shown now or later, clicks when pressed.</summary>
    private static void GiveEveryButtonItsClick(GameObject canvas)
    {
        foreach (var button in canvas.GetComponentsInChildren<Button>(includeInactive: true))
            if (button.GetComponent<ButtonClickSound>() is null) button.GameObject.AddComponent<ButtonClickSound>();
    }
}
