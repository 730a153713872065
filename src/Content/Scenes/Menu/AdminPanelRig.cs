using System.Numerics;
using Inkroad.Content.UI;
using Inkroad.Content.UI.Icons;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.Scenes.Menu;

/// <summary>What the admin panel rig made: the hidden root, one unlock button per stage, the reset and the close buttons.</summary>
internal sealed record AdminPanelHandles(GameObject Root, IReadOnlyList<Button> UnlockButtons, Button ResetButton, Button CloseButton);

/// <summary>The hidden admin panel: a card with a button per row of the stage table that fills that stage with three stars, a reset of all progress and a close cross.</summary>
internal static class AdminPanelRig
{
    private static readonly Vector2 ButtonSize = new(300f, 140f);
    private const float ButtonGap = 40f;
    private const float ButtonsY = -170f;
    private const float CloseButtonSize = 170f;
    private const float CloseButtonInset = 50f;

    public static AdminPanelHandles Build(Transform canvas)
    {
        var screen = new ScreenCard(canvas, "Admin Panel", "ADMIN");
        var root = screen.Root;
        root.SetActive(false);
        var card = screen.Card;
        screen.AddSubtitle("Hint", "Progress tools for testing");

        var stages = Levels.StageTable.Of(Engine.Core.World.Current).Rows;
        var row = HudWidgets.Fill(card, "Buttons");
        // The card holds four buttons side by side; more stages make the row smaller.
        row.LocalScale = new Vector2(MathF.Min(1f, 4f / (stages.Count + 1)));
        var unlocks = new List<Button>();
        for (int i = 0; i < stages.Count; i++)
        {
            string stage = stages[i].Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            unlocks.Add(HudWidgets.TextButton(row.Transform, "Unlock Stage " + stage, "Stage " + stage, HudPalette.Go, new(0.5f),
                InRow(i, stages.Count + 1), ButtonSize));
        }
        var reset = HudWidgets.TextButton(row.Transform, "Reset Stars", "Reset", HudPalette.Trash, new(0.5f), InRow(stages.Count, stages.Count + 1), ButtonSize);
        var close = HudWidgets.IconButton<CrossIcon>(card, "Close", ButtonShape.Round, HudPalette.Trash,
            new(1f, 1f), new(-CloseButtonInset, -CloseButtonInset), CloseButtonSize);
        return new AdminPanelHandles(root, unlocks, reset, close);
    }

    /// <summary>The centre of the button at this place in a row of that many, centred on the card.</summary>
    private static Vector2 InRow(int index, int count) => new((index - (count - 1) / 2f) * (ButtonSize.X + ButtonGap), ButtonsY);
}
