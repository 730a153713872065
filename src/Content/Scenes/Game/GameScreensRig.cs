using System.Numerics;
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
/// shine, the level's name on the pause card, the settings screen (its own rig) behind the pause card's gear,
/// and the click on every button. Built right after the HUD, onto the screens it made.
/// </summary>
internal static class GameScreensRig
{
    public const string SettingsButtonName = "Settings";
    public static readonly Vector2 WinCardSize = ScreenCard.DefaultSize with { Y = 1080f };

    // Win card, from its bottom edge: the stars sit between the button row and the title.
    private const float StarRowY = 600f;
    private const float MiddleStarSize = 400f;
    private const float SideStarSize = 320f;
    private const float SideStarX = 380f;
    private const float SideStarDrop = 40f;
    private const float ShineSize = 460f;

    public static void Build()
    {
        var ui = GameplayUiManager.Instance;
        StageCards.Build();
        FillWinScreen(ui.gameWinUIObject!);
        var pause = ui.pauseScreenParentObj!;
        var settings = SettingsScreenRig.Build(ui.Transform);
        settings.CloseButton.OnClick.AddListener(() => HudWidgets.Swap(settings.Root, pause));
        var keys = ui.GetComponent<HudKeyboardShortcuts>();
        if (keys != null) keys.closeSettingsButton = settings.CloseButton;
        FillPauseScreen(pause, settings.Root);
        HudWidgets.GiveEveryButtonItsClick(ui.GameObject);
    }

    private static Transform CardOf(GameObject screen) => screen.Transform.Find(ScreenCard.CardName)!;

    private static void FillWinScreen(GameObject screen)
    {
        var card = CardOf(screen);
        var stars = screen.AddComponent<LevelCompleteUI>();
        stars.coloredStar = ResultStarSprites.Earned;
        stars.blackStar = ResultStarSprites.Unearned;

        var shine = HudWidgets.CentredOn(card, "Shine", new(0.5f, 0f), new(0f, StarRowY), new(ShineSize));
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
        HudWidgets.Picture(HudWidgets.CentredOn(card, name, new(0.5f, 0f), new(x, y), new(size)), ResultStarSprites.Unearned);

    /// <summary>The gear swaps the pause card for the settings card.</summary>
    private static void FillPauseScreen(GameObject pause, GameObject settings)
    {
        pause.AddComponent<PauseScreenSystem>().levelText = ScreenCard.Subtitle(CardOf(pause), "Level Name", "");

        var open = Array.Find(pause.GetComponentsInChildren<Button>(includeInactive: true), b => b.GameObject.Name == SettingsButtonName)!;
        open.OnClick.AddListener(() => HudWidgets.Swap(pause, settings));
    }
}
