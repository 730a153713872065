/*
 * Checks at four screen sizes that HUD buttons lie on screen without overlapping, then does the
 * same for the buttons of the win, lose and pause screens. World rects are read from each button's
 * RectTransform once the UI has its size. The area handed to AssertApartAndInside is the whole
 * screen for the HUD, but the card's own rect for the other three.
 */
using System.Numerics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Inkroad.Game.Tests.UI;

public class HudLayoutTests
{
    /// <summary>
    /// Strict comparisons let touching edges pass: a rect from 0 to 10 and one starting at 10 do
    /// not overlap, as 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    private static void AssertApartAndInside(IReadOnlyList<Button> buttons, RectF area)
    {
        var rects = buttons.Select(b => (b.GameObject.Name, Rect: b.GetComponent<RectTransform>()!.GetWorldRect())).ToArray();
        foreach (var (name, rect) in rects) Assert.True(Inside(rect, area), $"{name} {rect} is not inside {area}");
        // Starting j after i compares each pair once and no rect with itself.
        for (int i = 0; i < rects.Length; i++)
            for (int j = i + 1; j < rects.Length; j++)
                Assert.False(Overlap(rects[i].Rect, rects[j].Rect), $"{rects[i].Name} overlaps {rects[j].Name}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2960, 1440)]
    [InlineData(1024, 768)]
    public void EveryButton_Should_LieOnScreen_ApartFromTheOthers(int width, int height)
    {
        using var level = new HudLevel();
        var ui = level.Ui;
        level.Game.World.UI.ScreenSize = new Vector2(width, height);
        var screen = new RectF(0, 0, width, height);
        // Every HUD button at once, though a level never shows GO and the skills together.
        ui.SetActiveSkillButtons(true);
        var hud = ui.hud!.GetComponentsInChildren<Button>();
        // A fixed count stops the layout check from passing merely because buttons are missing.
        Assert.Equal(9, hud.Length);
        AssertApartAndInside(hud, screen);

        foreach (var card in new[] { ui.gameWinUIObject!, ui.gameLoseUIObject!, ui.pauseScreenParentObj! })
        {
            card.SetActive(true);
            var cardRect = card.Transform.Find("Card")!.GameObject.GetComponent<RectTransform>()!.GetWorldRect();
            Assert.True(Inside(cardRect, screen));
            AssertApartAndInside(card.GetComponentsInChildren<Button>(), cardRect);
            card.SetActive(false);
        }
    }
}
