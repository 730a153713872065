using System.Numerics;
using Game._Scripts.Platform.Adverts;
using Game._Scripts.UI;
using Inkroad.Content.UI;
using Inkroad.Content.UI.Icons;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.Scenes.Adverts;

/// <summary>What the house interstitial's rig made, for the layer that shows it and for tests that press it.</summary>
public sealed record HouseInterstitialHandles(GameObject Root, HouseInterstitialScreen Screen, Button Close);

/// <summary>
/// The house interstitial: a screen card over everything, promoting a stage with its picture and
/// name. The close cross sits in the card's top right
/// corner under a countdown badge until it can be pressed. Built on its first show and kept
/// across scene loads, hidden between shows.
/// </summary>
public static class HouseInterstitialRig
{
    private const int SortOrder = 100;
    private static readonly Vector2 CardSize = new(1500f, 960f);
    // Down the card, each line's top edge from the card's top edge; the title is the card's own.
    private const float BadgeTop = 24f;
    private const float BadgeTextSize = 40f;
    private const float TitleSize = 96f;
    private const float PictureTop = 270f;
    private static readonly Vector2 PictureSize = new(840f, 420f);
    private const float PictureCorner = 36f;
    private const float NameTop = 710f;
    private const float NameSize = 88f;
    private const float HintTop = 845f;
    private const float HintSize = 52f;
    private const float CloseButtonSize = 150f;
    private const float CloseButtonInset = 40f;
    private const float CountdownSize = 80f;

    /// <summary>The advert layer that shows this card; house adverts switched on.</summary>
    public static HouseAdvertLayer Layer() => new(() => Build().Screen);

    public static HouseInterstitialHandles Build()
    {
        var root = new GameObject("House Interstitial");
        root.SetActive(false);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        Engine.Core.World.Current.Scenes.DontDestroyOnLoad(root);
        var screen = root.AddComponent<HouseInterstitialScreen>();

        // The screen card's backdrop takes every press, so nothing reaches the level below.
        var shown = new ScreenCard(root.Transform, "Card Screen", "A NEW STAGE AWAITS", CardSize);
        // Smaller than a screen's title, so it stays clear of the close button in the corner.
        shown.Title.FontSize = TitleSize;
        var card = shown.Card;

        Line(card, "Badge", BadgeTop, "FROM THE MAKERS OF INKROAD", BadgeTextSize, HudPalette.CardSubtitle);

        var picture = HudWidgets.Place(card, "Picture", new(0.5f, 1f), new(0f, -PictureTop), PictureSize);
        screen.picture = HudWidgets.Panel(picture, Color.White, PictureCorner);
        screen.picture.PreserveAspect = true;
        screen.picture.RaycastTarget = false;

        screen.stageName = Line(card, "Stage Name", NameTop, "", NameSize, HudPalette.CardTitle);
        Line(card, "Hint", HintTop, "Collect stars to open it", HintSize, HudPalette.CardSubtitle);

        var close = HudWidgets.IconButton<CrossIcon>(card, "Close", ButtonShape.Round, HudPalette.Trash,
            new(1f, 1f), new(-CloseButtonInset, -CloseButtonInset), CloseButtonSize);
        close.OnClick.AddListener(screen.Close);
        screen.closeButton = close;

        var badge = HudWidgets.Place(card, "Countdown", new(1f, 1f), new(-CloseButtonInset, -CloseButtonInset), new(CloseButtonSize));
        var disc = HudWidgets.Panel(badge, HudPalette.CardSubtitle, CloseButtonSize / 2f);
        disc.RaycastTarget = false;
        screen.countdownBadge = badge.GameObject;
        screen.countdown = HudWidgets.Label(HudWidgets.Fill(badge.Transform, "Seconds"), "", CountdownSize, HudPalette.Card);

        return new HouseInterstitialHandles(root, screen, close);
    }

    /// <summary>A line of text across the card, its top at a distance below the card's top edge.</summary>
    private static Text Line(Transform card, string name, float top, string content, float size, Color color)
    {
        var rect = HudWidgets.Place(card, name, new(0.5f, 1f), new(0f, -top), new(CardSize.X - 120f, size * 1.4f));
        return HudWidgets.Label(rect, content, size, color);
    }
}
