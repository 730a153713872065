/*
 * Builds the level list's widgets in code and hands them to the MyLevelsPanelSystem it puts on the
 * screen's root. Build runs from top to bottom, storing each control the panel works with in one
 * of its fields, while Row makes one list entry and Confirm the delete card. No click listener is
 * attached here, and texts that depend on the levels start empty. The back button goes to the
 * caller in the returned tuple, not to the panel.
 */
using System.Numerics;
using Game._Scripts.Editor;
using Inkroad.Content.UI;
using Inkroad.Content.UI.Icons;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.Scenes.Editor;

/// <summary>
/// The "My levels" screen: its title, a back button to the menu top left, New and Copy (with the
/// shipped level to copy chosen by the arrows beside it), a page of rows (name, state, stars, Edit,
/// Play, Delete), the page arrows, a line for messages and the card that asks before a delete.
/// </summary>
internal static class MyLevelsRig
{
    private const int RowsPerPage = 6;
    private static readonly Vector2 RowSize = new(2300f, 130f);
    /// <summary>
    /// Centre to centre, so rows 130 high stand 20 apart. Row 0 sits at -420 and the sixth at -420
    /// - 5 * 150 = -1170; a further row would go to -1320, towards the page arrows, which are
    /// measured from the bottom edge.
    /// </summary>
    private const float RowPitch = 150f;
    private const float FirstRowY = -420f;
    private static readonly Vector2 SmallButton = new(220f, 110f);

    public static (GameObject Root, MyLevelsPanelSystem Panel, Button Back) Build(Transform canvas)
    {
        var root = HudWidgets.Fill(canvas, "My Levels").GameObject;
        // Added before the widgets exist, so the fields filled below are not yet set while the
        // component is being added.
        var panel = root.AddComponent<MyLevelsPanelSystem>();
        var title = HudWidgets.Place(root.Transform, "Title", new(0.5f, 1f), new(0f, -80f), new(1800f, 160f));
        HudWidgets.Label(title, "My levels", 130f, HudPalette.CardTitle).Shadow = true;
        var back = HudWidgets.IconButton<ChevronIcon>(root.Transform, "Back", ButtonShape.Round, HudPalette.Undo, new(0f, 1f), new(56f, -56f), 170f);
        back.GetComponentInChildren<ChevronIcon>(includeInactive: true)!.PointsLeft = true;

        panel.newButton = HudWidgets.TextButton(root.Transform, "New", "New", HudPalette.Go, new(0.5f, 1f), new(-700f, -260f), new(300f, 130f));
        panel.copyPreviousButton = HudWidgets.TextButton(root.Transform, "Copy Previous", "<", HudPalette.Mode, new(0.5f, 1f), new(-280f, -260f), new(130f, 130f));
        panel.copyButton = HudWidgets.TextButton(root.Transform, "Copy", "", HudPalette.Mode, new(0.5f, 1f), new(100f, -260f), new(560f, 130f));
        // The button makes its own label; it is looked up here so the caption, empty for now, can
        // be changed later. Inactive objects are searched too, so a hidden canvas does not hide
        // the label from the lookup.
        panel.copyText = panel.copyButton.GetComponentInChildren<Text>(includeInactive: true);
        panel.copyNextButton = HudWidgets.TextButton(root.Transform, "Copy Next", ">", HudPalette.Mode, new(0.5f, 1f), new(480f, -260f), new(130f, 130f));

        // Added from the top down, so an index in the list is also the row's place on the page.
        for (int i = 0; i < RowsPerPage; i++) panel.rows.Add(Row(root.Transform, i));

        panel.previousPageButton = HudWidgets.TextButton(root.Transform, "Previous Page", "<", HudPalette.Undo, new(0.5f, 0f), new(-200f, 200f), new(130f, 110f));
        panel.nextPageButton = HudWidgets.TextButton(root.Transform, "Next Page", ">", HudPalette.Undo, new(0.5f, 0f), new(200f, 200f), new(130f, 110f));
        var message = HudWidgets.Place(root.Transform, "Message", new(0.5f, 0f), new(0f, 80f), new(2700f, 90f));
        panel.messageText = HudWidgets.Label(message, "", 54f, HudPalette.CardTitle);
        // The card is a child of the canvas and not of the root, so switching the root off does
        // not hide it.
        Confirm(canvas, panel);
        return (root, panel, back);
    }

    /// <summary>
    /// Columns are placed from the row's centre, whose half width is 1150. Name spans -1110 to
    /// -550, State -540 to 20, Stars 40 to 360, and the buttons run from 450 to 1130, so widening
    /// one column means shifting its neighbours.
    /// </summary>
    private static MyLevelRow Row(Transform parent, int index)
    {
        var rect = HudWidgets.Place(parent, "Row " + (index + 1), new(0.5f, 1f), new(0f, FirstRowY - index * RowPitch), RowSize);
        HudWidgets.Panel(rect, HudPalette.Card, 30f).RaycastTarget = false;
        var row = new MyLevelRow { root = rect.GameObject };
        row.nameText = Field(rect, "Name", -830f, 560f);
        row.statusText = Field(rect, "State", -260f, 560f);
        row.statusText.FontSize = 40f;
        row.starsText = Field(rect, "Stars", 200f, 320f);
        row.editButton = HudWidgets.TextButton(rect.Transform, "Edit", "Edit", HudPalette.Mode, new(0.5f), new(560f, 0f), SmallButton);
        row.playButton = HudWidgets.TextButton(rect.Transform, "Play", "Play", HudPalette.Go, new(0.5f), new(790f, 0f), SmallButton);
        row.deleteButton = HudWidgets.TextButton(rect.Transform, "Delete", "Delete", HudPalette.Trash, new(0.5f), new(1020f, 0f), SmallButton);
        return row;
    }

    private static Text Field(RectTransform row, string name, float x, float width)
    {
        var rect = HudWidgets.CentredOn(row.Transform, name, new(0.5f), new(x, 0f), new(width, 110f));
        return HudWidgets.Label(rect, "", 60f, HudPalette.CardTitle);
    }

    private static void Confirm(Transform canvas, MyLevelsPanelSystem panel)
    {
        var screen = new ScreenCard(canvas, "Confirm Delete", "DELETE?");
        panel.confirmCard = screen.Root;
        var text = HudWidgets.CentredOn(screen.Card, "Question", new(0.5f), new(0f, 60f), new(1400f, 120f));
        panel.confirmText = HudWidgets.Label(text, "", 60f, HudPalette.CardSubtitle);
        panel.confirmYesButton = HudWidgets.TextButton(screen.Card, "Yes", "Delete", HudPalette.Trash, new(0.5f, 0f), new(-250f, 160f), new(360f, 140f));
        panel.confirmNoButton = HudWidgets.TextButton(screen.Card, "No", "Keep", HudPalette.Go, new(0.5f, 0f), new(250f, 160f), new(360f, 140f));
        // Starts hidden, since an active card would cover the list before any delete is asked for.
        screen.Root.SetActive(false);
    }
}
