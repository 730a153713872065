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
    public static readonly Vector2 DefaultSize = new(1500f, 900f);
    /// <summary>The row's buttons, and the bigger one for the way forward.</summary>
    public const float ButtonSize = 220f;
    public const float MainButtonSize = 260f;
    private const float SubtitleY = 50f;
    private const float SubtitleSize = 84f;
    private static readonly Vector2 CardShadowOffset = new(0f, -28f);
    private const float CardCorner = 70f;
    private const float TitleSize = 120f;
    private const float ButtonGap = 80f;
    private const float ButtonRowY = 90f;

    private readonly List<Button> _row = new();
    private readonly Vector2 _size;

    /// <summary>Screens that show more than a line between title and buttons ask for a taller card.</summary>
    public ScreenCard(Transform parent, string name, string title, Vector2? size = null)
    {
        _size = size ?? DefaultSize;
        var root = HudWidgets.Fill(parent, name);
        Root = root.GameObject;
        HudWidgets.Panel(HudWidgets.Fill(root.Transform, "Backdrop"), HudPalette.Backdrop);
        var shadow = HudWidgets.Place(root.Transform, "Card Shadow", new(0.5f), CardShadowOffset, _size);
        HudWidgets.Panel(shadow, HudPalette.Shadow, CardCorner);
        Shadow = shadow.Transform;
        var card = HudWidgets.Place(root.Transform, "Card", new(0.5f), Vector2.Zero, _size);
        HudWidgets.Panel(card, HudPalette.Card, CardCorner);
        Card = card.Transform;
        var heading = HudWidgets.Place(Card, "Title", new(0.5f, 1f), new(0f, -80f), new(_size.X - 100f, TitleSize * 1.4f));
        Title = HudWidgets.Label(heading, title, TitleSize, HudPalette.CardTitle);
    }

    public GameObject Root { get; }

    /// <summary>The card and its shadow, for what a screen shows on the card or moves with it.</summary>
    public Transform Card { get; }
    public Transform Shadow { get; }

    public Text Title { get; }

    /// <summary>A line of smaller text in the middle of the card, between the title and the buttons.</summary>
    public Text AddSubtitle(string name, string content)
    {
        var line = HudWidgets.Place(Card, name, new(0.5f), new(0f, SubtitleY), new(_size.X - 100f, SubtitleSize * 1.4f));
        return HudWidgets.Label(line, content, SubtitleSize, HudPalette.CardSubtitle);
    }

    /// <summary>Adds a button to the row, which stays centred on the card.</summary>
    public Button AddButton<TIcon>(string name, Color fill, float size) where TIcon : IconGraphic, new()
    {
        var button = HudWidgets.IconButton<TIcon>(Card, name, ButtonShape.Round, fill, new(0.5f, 0f), Vector2.Zero, size);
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
