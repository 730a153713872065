using System.Numerics;
using Inkroad.Content.UI.Icons;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.UI;

/// <summary>
/// A screen over the game: a dimmed backdrop that takes every press, and a card in the middle with
/// its title at the top and a row of buttons along the bottom. The space between is left for
/// what each screen shows.
/// </summary>
internal sealed class ScreenCard
{
    /// <summary>Names of the card and its shadow under the screen's root, for content that fills or moves them later.</summary>
    public const string CardName = "Card";
    public const string ShadowName = "Card Shadow";
    public static readonly Vector2 DefaultSize = new(1500f, 900f);
    private const float SubtitleY = 50f;
    private const float SubtitleSize = 84f;
    private static readonly Vector2 CardShadowOffset = new(0f, -28f);
    private const float CardCorner = 70f;
    private const float TitleSize = 120f;
    private const float ButtonGap = 80f;
    private const float ButtonRowY = 90f;

    private readonly Transform _card;
    private readonly List<Button> _row = new();

    /// <summary>Screens that show more than a line between title and buttons ask for a taller card.</summary>
    public ScreenCard(Transform parent, string name, string title, Vector2? size = null)
    {
        var cardSize = size ?? DefaultSize;
        var root = HudWidgets.Fill(parent, name);
        Root = root.GameObject;
        HudWidgets.Panel(HudWidgets.Fill(root.Transform, "Backdrop"), HudPalette.Backdrop);
        HudWidgets.Panel(HudWidgets.Place(root.Transform, ShadowName, new(0.5f), CardShadowOffset, cardSize), HudPalette.Shadow, CardCorner);
        var card = HudWidgets.Place(root.Transform, CardName, new(0.5f), Vector2.Zero, cardSize);
        HudWidgets.Panel(card, HudPalette.Card, CardCorner);
        _card = card.Transform;
        var heading = HudWidgets.Place(_card, "Title", new(0.5f, 1f), new(0f, -80f), new(cardSize.X - 100f, TitleSize * 1.4f));
        Title = HudWidgets.Label(heading, title, TitleSize, HudPalette.CardTitle);
    }

    public GameObject Root { get; }

    /// <summary>The card itself, for what a screen shows between its title and its buttons.</summary>
    public Transform Card => _card;

    public Text Title { get; }

    /// <summary>A line of smaller text in the middle of the card, between the title and the buttons.</summary>
    public Text AddSubtitle(string name, string content) => Subtitle(_card, name, content);

    /// <summary>The same line on a card built elsewhere (found by <see cref="CardName"/>).</summary>
    public static Text Subtitle(Transform card, string name, string content)
    {
        var size = card.GameObject.GetComponent<RectTransform>()!.SizeDelta;
        var line = HudWidgets.Place(card, name, new(0.5f), new(0f, SubtitleY), new(size.X - 100f, SubtitleSize * 1.4f));
        return HudWidgets.Label(line, content, SubtitleSize, HudPalette.CardSubtitle);
    }

    /// <summary>Adds a button to the row, which stays centred on the card.</summary>
    public Button AddButton<TIcon>(string name, Color fill, float size) where TIcon : IconGraphic, new()
    {
        var button = HudWidgets.IconButton<TIcon>(_card, name, ButtonShape.Round, fill, new(0.5f, 0f), Vector2.Zero, size);
        _row.Add(button);
        LayOutRow();
        return button;
    }

    /// <summary>Side by side with equal gaps, centred on each other, the tallest resting on the row's line.</summary>
    private void LayOutRow()
    {
        float width = ButtonGap * (_row.Count - 1);
        float tallest = 0f;
        foreach (var b in _row)
        {
            var size = b.GetComponent<RectTransform>()!.SizeDelta;
            width += size.X;
            tallest = MathF.Max(tallest, size.Y);
        }
        float x = -width / 2f;
        foreach (var b in _row)
        {
            var rect = b.GetComponent<RectTransform>()!;
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.AnchoredPosition = new Vector2(x, ButtonRowY + tallest / 2f);
            x += rect.SizeDelta.X + ButtonGap;
        }
    }
}
