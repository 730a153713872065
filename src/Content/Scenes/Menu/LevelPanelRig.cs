using System.Globalization;
using System.Numerics;
using Game._Scripts.Managers.Menu;
using Inkroad.Content.UI;
using Inkroad.Content.UI.Icons;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.Scenes.Menu;

/// <summary>What the level panel rig made; the card parent's grandchildren are the level cards.</summary>
internal sealed record LevelPanelHandles(GameObject Root, LevelSelectionPanelSystem Panel, GameObject CardParent, Button BackButton);

/// <summary>
/// The menu's second panel, hidden at first: the stage's title, a level card for each level of the
/// stage with the most level files, in rows of eight (each with its number and three stars), and a
/// back button top left. The same cards serve every stage; the panel repaints them whenever it is
/// shown and hides those past the shown stage's levels.
/// </summary>
internal static class LevelPanelRig
{
    public const int CardsPerRow = 8;
    /// <summary>Rows that fit the panel at full size; more rows make the grid smaller.</summary>
    private const int RowsAtFullSize = 3;

    private const float Margin = 56f;
    private const float BackButtonSize = 170f;
    private const float TitleSize = 150f;
    private const float TitleY = -70f;

    private static readonly Vector2 CardSize = new(230f, 260f);
    private const float CardGapX = 40f;
    private const float CardGapY = 50f;
    private const float GridY = -70f;
    private const float NumberSize = 110f;
    private const float NumberY = 34f;
    private const float StarSize = 62f;
    private const float StarPitch = 64f;
    private const float StarY = 58f;
    private const float MiddleStarLift = 10f;
    private const float NoticeBottom = 24f;
    private const float NoticeFontSize = 50f;
    private static readonly Vector2 NoticeSize = new(1400f, 110f);

    public static LevelPanelHandles Build(Transform canvas)
    {
        var root = HudWidgets.Fill(canvas, "Level Panel").GameObject;
        root.SetActive(false);
        var panel = root.AddComponent<LevelSelectionPanelSystem>();

        var title = HudWidgets.Place(root.Transform, "Title", new(0.5f, 1f), new(0f, TitleY), new(1800f, TitleSize * 1.3f));
        panel.stageNameText = HudWidgets.Label(title, "", TitleSize, HudPalette.CardTitle);
        panel.stageNameText.Shadow = true;

        var back = HudWidgets.IconButton<ChevronIcon>(root.Transform, "Back", ButtonShape.Round, HudPalette.Undo,
            new(0f, 1f), new(Margin, -Margin), BackButtonSize);
        back.GetComponentInChildren<ChevronIcon>(includeInactive: true)!.PointsLeft = true;

        var grid = Grid(root.Transform, global::Game._Scripts.Managers.InGame.StageList.Current.MostLevels);
        Knocks(root, grid);
        return new LevelPanelHandles(root, panel, grid, back);
    }

    /// <summary>A locked card knocked on says, under the grid, which level opens it.</summary>
    private static void Knocks(GameObject root, GameObject grid)
    {
        var knock = root.AddComponent<LockedCardKnock>();
        var notice = HudWidgets.Pill(root.Transform, "Lock Notice", new(0.5f, 0f), new(0.5f, 0f), new(0f, NoticeBottom), NoticeSize,
            NoticeFontSize, TextAnchor.LowerCenter);
        knock.notice = notice.Shown;
        knock.noticeLabel = notice.Label;
        foreach (var card in grid.GetComponentsInChildren<LevelCardSystem>(includeInactive: true))
            knock.cards.Add(new LockedCardKnock.Card(card.cardButton!, card.GetComponent<RectTransform>()!, () => card.LockReason));
    }

    private static GameObject Grid(Transform parent, int levels)
    {
        int rows = (levels + CardsPerRow - 1) / CardsPerRow;
        var width = CardsPerRow * CardSize.X + (CardsPerRow - 1) * CardGapX;
        var height = rows * CardSize.Y + (rows - 1) * CardGapY;
        var grid = HudWidgets.CentredOn(parent, "Level Cards", new(0.5f), new(0f, GridY), new(width, Math.Max(0f, height)));
        if (rows > RowsAtFullSize) grid.LocalScale = new Vector2(RowsAtFullSize / (float)rows);
        for (int row = 0; row < rows; row++)
        {
            var group = HudWidgets.Place(grid.Transform, "Row " + (row + 1), new(0f, 1f), new(0f, -row * (CardSize.Y + CardGapY)), new(width, CardSize.Y));
            for (int column = 0; column < CardsPerRow && row * CardsPerRow + column < levels; column++)
                Card(group.Transform, row * CardsPerRow + column + 1, column * (CardSize.X + CardGapX));
        }
        return grid.GameObject;
    }

    /// <summary>
    /// Level numbers start at 1 and run on across rows: row 2, column 7, both counted from 0, gives
    /// 2 * 8 + 7 + 1 = 24, at x = 7 * 270 = 1890.
    /// </summary>
    private static void Card(Transform row, int level, float x)
    {
        string number = level.ToString(CultureInfo.InvariantCulture);
        var rect = HudWidgets.Place(row, "Level " + number, new(0f, 0.5f), new(x, 0f), CardSize);
        var background = HudWidgets.Panel(rect, Engine.Rendering.Color.White);
        background.Sprite = LevelCardSprite.Card;
        var button = HudWidgets.Clickable(rect, background);

        var card = rect.GameObject.AddComponent<LevelCardSystem>();
        // The button and the card component share this one image, so a repaint by the card changes
        // the face that is pressed.
        card.backgroundImage = background;
        card.cardButton = button;
        card.onStarSprite = ResultStarSprites.Earned;
        card.offStarSprite = ResultStarSprites.Unearned;
        var label = HudWidgets.CentredOn(rect.Transform, "Number", new(0.5f), new(0f, NumberY), new(CardSize.X, NumberSize * 1.3f));
        card.levelCountText = HudWidgets.Label(label, number, NumberSize, Engine.Rendering.Color.White);
        card.levelCountText.Shadow = true;
        for (int s = 0; s < 3; s++)
        {
            // The stars stand at x -64, 0 and 64 from the card's middle, with the centre one
            // raised from 58 to 68. They join starList from left to right.
            float lift = s == 1 ? MiddleStarLift : 0f;
            var star = HudWidgets.CentredOn(rect.Transform, "Star " + (s + 1), new(0.5f, 0f), new((s - 1) * StarPitch, StarY + lift), new(StarSize));
            card.starList.Add(HudWidgets.Picture(star, ResultStarSprites.Unearned));
        }
    }
}
