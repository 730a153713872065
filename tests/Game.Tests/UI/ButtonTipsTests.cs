/*
 * Checks the tips that name a HUD button and its key once the pointer has rested on it. The tests
 * move or press a scripted pointer, let game time run in multiples of ButtonTips.RestSeconds, and
 * read the labels of the tips then visible. Waiting by that constant keeps the tests valid if the
 * rest time is changed.
 */
using System.Numerics;
using Game._Scripts.UI;
using Inkroad.Engine.UI;

namespace Inkroad.Game.Tests.UI;

public class ButtonTipsTests
{
    private static ButtonTips Tips(HudLevel level) => level.Ui.GameObject.GetComponent<ButtonTips>()!;

    /// <summary>
    /// Filters on ActiveInHierarchy, so a tip under a hidden parent does not count as shown.
    /// </summary>
    private static string[] ShownTips(HudLevel level) =>
        Tips(level).tips.Where(t => t.Shown.ActiveInHierarchy).Select(t => t.Label.Content).ToArray();

    [Theory]
    [InlineData("Pause", "Pause (Esc)")]
    [InlineData("Replay", "Replay (R)")]
    [InlineData("Undo", "Undo (Ctrl+Z)")]
    [InlineData("Draw", "Pencil: draw (D)")]
    [InlineData("Inspect", "Magnifier: look around (H)")]
    [InlineData("Trash", "Trash: clear every line")]
    [InlineData("GO", "GO (Space)")]
    public void RestingOnAButton_Should_ShowItsNameAndKey_AfterAMoment(string button, string tip)
    {
        using var level = new HudLevel();
        var target = Assert.Single(level.Ui.hud!.GetComponentsInChildren<Button>(), b => b.GameObject.Name == button);
        level.Game.Host.Input.MoveTo(HudLevel.CentreOf(target));
        // Half the rest time shows nothing. The full one added below makes 1.5 rest times in all,
        // safely past the threshold.
        level.Game.Host.RunSeconds(ButtonTips.RestSeconds / 2);
        Assert.Empty(ShownTips(level));

        level.Game.Host.RunSeconds(ButtonTips.RestSeconds);
        Assert.Equal([tip], ShownTips(level));
        // The tip lies inside the window.
        var rect = Tips(level).tips.Single(t => t.Shown.ActiveSelf).Shown.GetComponent<RectTransform>()!.GetWorldRect();
        var screen = level.Game.World.UI.ScreenSize;
        Assert.True(rect.X >= 0 && rect.X + rect.Width <= screen.X && rect.Y >= 0 && rect.Y + rect.Height <= screen.Y, $"{rect} in {screen}");

        // A point away from the button. One frame is enough to hide the tip; leaving has no delay.
        level.Game.Host.Input.MoveTo(new Vector2(1480, 760));
        level.Game.Host.RunFrame();
        Assert.Empty(ShownTips(level));
    }

    [Fact]
    public void HeldPointer_Should_ShowNoTip()
    {
        using var level = new HudLevel();
        // The pointer goes down and is not released, so twice the rest time passes with the button
        // held.
        level.Game.Host.Input.Press(HudLevel.CentreOf(level.Ui.trashButton!));
        level.Game.Host.RunSeconds(ButtonTips.RestSeconds * 2);
        Assert.Empty(ShownTips(level));
    }
}
