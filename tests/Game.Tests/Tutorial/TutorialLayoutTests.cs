using System.Numerics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;
using static Inkroad.Game.Tests.Tutorial.TutorialLevel;

namespace Inkroad.Game.Tests.Tutorial;

public class TutorialLayoutTests
{
    private static RectF RectOf(GameObject o) => o.GetComponent<RectTransform>()!.GetWorldRect();

    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>Each finger rings and points at its own button, and the instruction strip stays off every HUD button shown with it.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void Hints_Should_PointAtTheirButtons_AndTheStripShouldCoverNone(int width, int height)
    {
        using var level = new TutorialLevel();
        level.Game.World.UI.ScreenSize = new Vector2(width, height);
        var ui = level.Ui;

        foreach (var (finger, button) in new[]
                 {
                     (Manager.magnifierFingerObject!, ui.handButton!), (Manager.pencilFingerObject!, ui.drawButton!),
                     (Manager.trashFingerObject!, ui.trashButton!),
                 })
            Assert.Equal(RectOf(button.GameObject), RectOf(finger));

        var strip = RectOf(Manager.infoText!.GameObject);
        Assert.True(strip.X >= 0 && strip.X + strip.Width <= width && strip.Y >= 0, $"strip {strip} leaves the screen");
        // The skill buttons come with the race, and GO takes the line away.
        var shown = ui.hud!.GetComponentsInChildren<Button>();
        Assert.Equal(7, shown.Length);
        foreach (var button in shown)
            Assert.False(Overlap(strip, RectOf(button.GameObject)), $"the strip {strip} covers {button.GameObject.Name}");
    }
}
