/*
 * Checks which place FrameStatsOverlay.Place picks for its panel on a 1280 x 720 screen. Each case
 * builds a current world through ScreenWith, asks for the panel's rectangle, turns its centre back
 * into a place name and compares that with the expected one. The cases pin down part of the
 * preference order: top left wins on a screen without buttons, bottom middle is next, and top
 * middle beats a free top right. The Title picture lies across the top in each case and must not
 * count as an obstacle, since it has no Button.
 */
using System.Numerics;
using Inkroad.Engine.Core;
using Inkroad.Engine.Desktop;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Window.Tests.Backend;

public class FrameStatsPlacementTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>A screen with a button (a picture that takes presses) in each of the named places, and a plain picture across the top.</summary>
    private static World ScreenWith(params string[] buttons)
    {
        var world = new World();
        world.MakeCurrent();
        world.UI.ScreenSize = Screen;
        var canvas = new GameObject("Canvas");
        var c = canvas.AddComponent<Canvas>();
        c.ReferenceResolution = Screen;
        Picture(canvas.Transform, "Title", new(0.5f, 1f), new(1000, 120), button: false);
        foreach (var place in buttons)
        {
            var anchor = place switch
            {
                "top left" => new Vector2(0f, 1f),
                "top right" => new Vector2(1f, 1f),
                "top middle" => new Vector2(0.5f, 1f),
                "bottom left" => new Vector2(0f, 0f),
                "bottom right" => new Vector2(1f, 0f),
                _ => new Vector2(0.5f, 0f),
            };
            Picture(canvas.Transform, place, anchor, new(200, 120), button: true);
        }
        return world;
    }

    /// <summary>
    /// Using one vector for both anchors and the pivot keeps the picture inside the screen at its
    /// named place: (1, 1) with size 200 x 120 covers x 1080 to 1280 and y 600 to 720.
    /// </summary>
    private static void Picture(Transform parent, string name, Vector2 anchor, Vector2 size, bool button)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.SizeDelta = size;
        go.AddComponent<Image>().Color = Color.White;
        if (button) go.AddComponent<Button>();
    }

    [Theory]
    [InlineData(new string[0], "top left")]
    [InlineData(new[] { "top left" }, "bottom middle")]
    [InlineData(new[] { "top left", "bottom left", "bottom right", "bottom middle" }, "top middle")]
    [InlineData(new[] { "top left", "top right", "top middle", "bottom left", "bottom middle" }, "bottom right")]
    public void Panel_Should_TakeTheFirstPlaceThatCoversNoButton(string[] buttons, string expected)
    {
        using var world = ScreenWith(buttons);

        var panel = FrameStatsOverlay.Place(Screen, world.UI);

        // The centre is sorted by thirds of the width: below about 427 is left, above about 853 is
        // right.
        string at = (panel.Center.X < Screen.X / 3 ? "left" : panel.Center.X > Screen.X * 2 / 3 ? "right" : "middle");
        string side = panel.Center.Y > Screen.Y / 2 ? "top" : "bottom";
        Assert.Equal(expected, $"{side} {at}");
        Assert.False(world.UI.AnySelectableIn(panel));
    }
}
