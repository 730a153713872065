using System.Numerics;
using Game._Scripts.Managers.Menu;
using Inkroad.Content.UI;
using Inkroad.Content.UI.Icons;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;
using static Game._Scripts.Managers.InGame.StageManager;

namespace Inkroad.Content.Scenes.Menu;

/// <summary>What the stage panel rig made.</summary>
internal sealed record StagePanelHandles(GameObject Root, StageSelectionPanelSystem Panel, Button QuitButton, Button SettingsButton, Button CreateButton);

/// <summary>
/// The menu's first panel: the title, a card for each row of the stage table side by side in stage order (picture,
/// name, stars earned of stars available, a padlock over a locked one), the quit button top left
/// and the settings gear top right, and Create under the cards, which opens the editor. Cards after the first start locked; the panel opens them.
/// </summary>
internal static class StagePanelRig
{
    private const float Margin = 56f;
    private const float CornerButtonSize = 170f;
    private const float TitleSize = 190f;
    private const float TitleY = -60f;

    private static readonly Vector2 CardSize = new(620f, 720f);
    private const float CardGap = 70f;
    private const float CardsY = -100f;
    private const float CardCorner = 60f;
    private static readonly Vector2 CardShadowOffset = new(0f, -22f);

    private static readonly Vector2 PictureSize = new(540f, 338f);
    private const float PictureTop = 40f;
    private const float NameY = -450f;
    private const float NameSize = 70f;
    private const float StarsY = 95f;
    private const float StarIconSize = 100f;
    private const float StarIconX = -120f;
    private const float StarTextSize = 88f;
    private const float LockBadgeSize = 150f;
    private const float LockBadgeY = 70f;
    private const float LockTextY = -70f;
    private const float LockTextSize = 48f;
    private static readonly Vector2 CreateSize = new(420f, 130f);
    private const float CreateY = 110f;

    /// <summary>The widest row of cards that fits the canvas beside its margins; more stages make the cards smaller.</summary>
    private const float RowWidth = 2600f;

    public static StagePanelHandles Build(Transform canvas)
    {
        var root = HudWidgets.Fill(canvas, "Stage Panel").GameObject;
        var panel = root.AddComponent<StageSelectionPanelSystem>();
        var knock = root.AddComponent<LockedCardKnock>();

        var title = HudWidgets.Place(root.Transform, "Title", new(0.5f, 1f), new(0f, TitleY), new(1800f, TitleSize * 1.3f));
        HudWidgets.Label(title, "Inkroad", TitleSize, HudPalette.CardTitle).Shadow = true;

        var quit = HudWidgets.IconButton<PowerIcon>(root.Transform, "Quit", ButtonShape.Round, HudPalette.Trash,
            new(0f, 1f), new(Margin, -Margin), CornerButtonSize);
        var settings = HudWidgets.IconButton<GearIcon>(root.Transform, "Settings", ButtonShape.Round, HudPalette.Mode,
            new(1f, 1f), new(-Margin, -Margin), CornerButtonSize);

        var stages = Levels.StageTable.Of(Engine.Core.World.Current).Rows;
        float pitch = CardSize.X + CardGap;
        var cards = HudWidgets.Fill(root.Transform, "Cards");
        float scale = MathF.Min(1f, RowWidth / (stages.Count * pitch - CardGap));
        cards.LocalScale = new Vector2(scale);
        for (int i = 0; i < stages.Count; i++)
            panel.stageCardList.Add(Card(cards.Transform, stages[i].Id, (i - (stages.Count - 1) / 2f) * pitch, locked: i > 0));
        // The card shows its own lock text, so a knock needs no notice line.
        foreach (var card in panel.stageCardList)
            knock.cards.Add(new LockedCardKnock.Card(card.cardButton!, card.GetComponent<RectTransform>()!, static () => ""));
        var create = HudWidgets.TextButton(root.Transform, "Create", "Create", HudPalette.Game, new(0.5f, 0f), new(0f, CreateY), CreateSize);
        return new StagePanelHandles(root, panel, quit, settings, create);
    }

    /// <summary>The picture and name are placeholders until the panel fills them from the stage data.</summary>
    private static StageCardSystem Card(Transform parent, StageID stage, float x, bool locked)
    {
        HudWidgets.Panel(HudWidgets.CentredOn(parent, stage + " Shadow", new(0.5f), new Vector2(x, CardsY) + CardShadowOffset, CardSize),
            HudPalette.Shadow, CardCorner);
        var rect = HudWidgets.CentredOn(parent, stage.ToString(), new(0.5f), new(x, CardsY), CardSize);
        var background = HudWidgets.Panel(rect, HudPalette.Card, CardCorner);
        var button = HudWidgets.Clickable(rect, background);
        // Greyed but not faint, so the lock's text stays easy to read.
        button.Colors = ColorBlock.Default with { DisabledColor = new Color(0.85f, 0.85f, 0.85f, 0.92f), DisabledSaturation = 0.35f };
        var card = rect.GameObject.AddComponent<StageCardSystem>();
        card.stageID = stage;
        card.cardButton = button;

        var picture = HudWidgets.CentredOn(rect.Transform, "Picture", new(0.5f, 1f), new(0f, -PictureTop - PictureSize.Y / 2f), PictureSize);
        card.cardImage = HudWidgets.Panel(picture, Color.White);
        card.cardImage.RaycastTarget = false;
        var name = HudWidgets.CentredOn(rect.Transform, "Name", new(0.5f, 1f), new(0f, NameY), new(CardSize.X - 40f, NameSize * 1.4f));
        card.cardText = HudWidgets.Label(name, stage.ToString(), NameSize, HudPalette.CardTitle);

        HudWidgets.Picture(HudWidgets.CentredOn(rect.Transform, "Star", new(0.5f, 0f), new(StarIconX, StarsY), new(StarIconSize)),
            ResultStarSprites.Earned);
        var stars = HudWidgets.CentredOn(rect.Transform, "Stars", new(0.5f, 0f), new(StarIconSize / 2f, StarsY), new(300f, StarTextSize * 1.4f));
        card.starCountText = HudWidgets.Label(stars, "0/0", StarTextSize, HudPalette.CardTitle);

        (card.lockImage, card.lockText) = Lock(rect.Transform);
        card.IsLocked(locked);
        return card;
    }

    /// <summary>
    /// A dark veil over the picture with a padlock badge and, under it, what opens the card;
    /// presses go through to the card.
    /// </summary>
    private static (GameObject, Text) Lock(Transform card)
    {
        var veil = HudWidgets.CentredOn(card, "Lock", new(0.5f, 1f), new(0f, -PictureTop - PictureSize.Y / 2f), PictureSize);
        HudWidgets.Panel(veil, HudPalette.Backdrop, 36f).RaycastTarget = false;
        var badge = HudWidgets.CentredOn(veil.Transform, "Padlock", new(0.5f), new(0f, LockBadgeY), new(LockBadgeSize));
        HudWidgets.Panel(badge, HudPalette.CardTitle, LockBadgeSize / 2f).RaycastTarget = false;
        HudWidgets.Fill(badge.Transform, "Icon").GameObject.AddComponent<PadlockIcon>().Scale = 0.62f;
        var reason = HudWidgets.Pill(veil.Transform, "Reason", new(0.5f), new(0.5f), new(0f, LockTextY), new(PictureSize.X - 20f, PictureSize.Y / 2f),
            LockTextSize, TextAnchor.MiddleCenter);
        reason.Shown.SetActive(true);
        return (veil.GameObject, reason.Label);
    }
}
