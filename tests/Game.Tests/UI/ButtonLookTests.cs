/*
 * Checks how buttons look by examining the draw calls of a rendered frame instead of comparing
 * pixels. DrawnIn renders the level into a recorder and keeps the calls that fall inside one
 * button's rect, and the tests then pick shapes out by kind and drawing order. Because of that, a
 * change to the order or number of a button's layers breaks these tests even if the button looks
 * the same.
 */
using System.Numerics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Inkroad.Game.Tests.UI;

public class ButtonLookTests
{
    /// <summary>What the frame draws inside a button's rect, in drawing order.</summary>
    private static RenderCall[] DrawnIn(HudLevel level, Button button)
    {
        // The recorder takes the UI's own screen size, so that call positions and the button's
        // rect share one pixel space.
        var renderer = new RecordingRenderer { ScreenSize = level.Game.World.UI.ScreenSize };
        level.Game.World.Rendering.Render(renderer);
        var rect = button.GetComponent<RectTransform>()!.GetWorldRect();
        // A call counts only if all its points lie in the rect, which drops larger shapes behind
        // the button. Calls without points are excluded first, since All is true for an empty
        // list.
        return renderer.Calls.Where(c => c.Kind != RenderCallKind.Clear && c.Points.Length > 0 && c.Points.All(rect.Contains)).ToArray();
    }

    /// <summary>
    /// Strongest minus weakest channel, a measure of how colourful a colour is: grey gives 0, while
    /// (0.9, 0.5, 0.2) gives 0.7.
    /// </summary>
    private static float Spread(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B));

    [Fact]
    public void PressedButton_Should_SinkItsFaceOntoTheEdge_AndCarryTheIconDown()
    {
        using var level = new HudLevel();
        var go = level.Ui.goButton!;
        // GO pulses from its first frame on; held still, its faces can be compared frame to frame.
        level.Game.Host.RunFrames(1);
        level.Game.World.Tweens.Kill(go.Transform);
        var idle = DrawnIn(level, go);

        level.Game.Host.Input.Press(HudLevel.CentreOf(go));
        level.Game.Host.RunInput();
        var held = DrawnIn(level, go);

        // Shadow, edge, face; then the label and its shadow.
        var (idleFace, heldFace) = (idle.Where(c => c.Kind == RenderCallKind.Circle).ToArray(), held.Where(c => c.Kind == RenderCallKind.Circle).ToArray());
        Assert.Equal(3, idleFace.Length);
        Assert.Equal(idleFace[1].Points[0], heldFace[1].Points[0]);
        // Y grows upwards here, so a face that moved down gives a positive difference. The edge,
        // at index 1, has just been shown to stay put.
        float sink = idleFace[2].Points[0].Y - heldFace[2].Points[0].Y;
        Assert.True(sink > 5f, $"the face sank {sink} px");
        var (idleLabel, heldLabel) = (idle.Last(c => c.Kind == RenderCallKind.Text), held.Last(c => c.Kind == RenderCallKind.Text));
        Assert.Equal("GO", heldLabel.Text);
        Assert.Equal(sink, idleLabel.Points[0].Y - heldLabel.Points[0].Y, 3);
    }

    [Fact]
    public void LockedButton_Should_DrawGreyAndSeeThrough_BesideTheSameButtonFree()
    {
        using var level = new HudLevel();
        // In the inspect phase the magnifier is locked and the pencil, of the same colour, is free.
        var locked = DrawnIn(level, level.Ui.handButton!);
        var free = DrawnIn(level, level.Ui.drawButton!);

        // Calls come in drawing order, so the last rounded rect is the topmost one, the face.
        var lockedFace = locked.Where(c => c.Kind == RenderCallKind.RoundedRect).Last().Color;
        var freeFace = free.Where(c => c.Kind == RenderCallKind.RoundedRect).Last().Color;
        Assert.Equal(1f, freeFace.A);
        Assert.InRange(lockedFace.A, 0.3f, 0.7f);
        Assert.True(Spread(lockedFace) < Spread(freeFace) / 2f);
        var lockedIcon = locked.First(c => c.Kind == RenderCallKind.Polyline).Color;
        Assert.InRange(lockedIcon.A, 0.3f, 0.7f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2960, 1440)]
    public void Icons_Should_ScaleWithTheWindow(int width, int height)
    {
        using var level = new HudLevel();
        level.Game.World.UI.ScreenSize = new Vector2(width, height);
        var trash = level.Ui.trashButton!;
        float side = trash.GetComponent<RectTransform>()!.GetWorldRect().Width;

        var strokes = DrawnIn(level, trash).Where(c => c.Kind == RenderCallKind.Polyline).ToArray();

        Assert.NotEmpty(strokes);
        // Stroke width is judged relative to the button: on one 100 px wide, strokes must be 2 to
        // 10 px. A fixed pixel width would drift out of that range as the window grows.
        Assert.All(strokes, s => Assert.InRange(s.Width / side, 0.02f, 0.1f));
    }
}
