/*
 * Drives the toast with made-up clock values, so no real time passes, and judges it by the calls a
 * recording renderer collects: the texts for its lifetime, the rounded box for its place.
 */
using System.Numerics;
using Inkroad.Engine.Desktop;
using Inkroad.Engine.Rendering;

namespace Inkroad.Window.Tests.Backend;

public class ScreenshotToastTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>
    /// Draws into a fresh renderer, so the result holds this moment's texts alone; empty means the
    /// toast is not showing.
    /// </summary>
    private static string[] TextsAt(ScreenshotToast toast, double now)
    {
        var renderer = new RecordingRenderer { ScreenSize = Screen };
        toast.Draw(renderer, Screen, now);
        return renderer.CallsOf(RenderCallKind.Text).Select(c => c.Text!).ToArray();
    }

    [Fact]
    public void Toast_Should_NameTheFile_ForAMoment_ThenGo()
    {
        var toast = new ScreenshotToast();
        Assert.Empty(TextsAt(toast, 10.0));

        toast.Show("inkroad-1.png", 10.0);

        Assert.Equal(["Screenshot saved: inkroad-1.png"], TextsAt(toast, 10.1));
        Assert.Equal(["Screenshot saved: inkroad-1.png"], TextsAt(toast, 12.3));
        // Shown at 10.0, the text is still up after 2.3 s and must be gone after 2.6 s.
        Assert.Empty(TextsAt(toast, 12.6));
        Assert.Empty(TextsAt(toast, 13.0));

        // A second picture shows its own name for its own moment.
        toast.Show("inkroad-2.png", 20.0);
        Assert.Equal(["Screenshot saved: inkroad-2.png"], TextsAt(toast, 21.0));
    }

    [Fact]
    public void Toast_Should_SitInsideTheWindow_AtTheBottomMiddle()
    {
        var toast = new ScreenshotToast();
        toast.Show("inkroad-2026-12-24_14-32-49-563.png", 0);
        var renderer = new RecordingRenderer { ScreenSize = Screen };
        toast.Draw(renderer, Screen, 0.5);

        var box = Assert.Single(renderer.CallsOf(RenderCallKind.RoundedRect));
        var (min, max) = (box.Points[0], box.Points[1]);
        // Y grows upward here, so the bottom quarter lies below 720 / 4 = 180.
        Assert.True(min.X > 0 && max.X < Screen.X && min.Y > 0 && max.Y < Screen.Y / 4, $"toast box {min}..{max}");
        Assert.Equal(Screen.X / 2, (min.X + max.X) / 2, 1);
    }
}
