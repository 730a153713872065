using System.Numerics;

namespace Inkroad.Game.Tests.Drawing;

public class WidgetTests
{
    // A button over the sky of level 1-1, between x = 0 and x = 2 in the world.
    private static readonly Vector2 ButtonMin = new(0f, 2f);
    private static readonly Vector2 ButtonMax = new(2f, 6f);

    [Fact]
    public void Press_Should_MakeNoLineAndFeedNoOldOne_When_OnAWidget()
    {
        using var level = new DrawingLevel();
        level.AddButton(ButtonMin, ButtonMax);
        level.Stroke(new(-6f, 3f), new(-5f, 3f), new(-4f, 3f));
        var earlier = Assert.Single(level.Lines);

        // Pressed on the button, then dragged out into open sky.
        level.Stroke(new(1f, 4f), new(1.5f, 4f), new(3f, 4f), new(4f, 4f), new(5f, 4.5f));

        Assert.Equal(earlier, Assert.Single(level.Lines));
        Assert.Equal(3, DrawingLevel.InkPoints(earlier).Length);
    }

    [Fact]
    public void Stroke_Should_StopGrowingForGood_When_DraggedOntoAWidget()
    {
        using var level = new DrawingLevel();
        level.AddButton(ButtonMin, ButtonMax);
        Vector2[] before = [new(-3f, 4f), new(-2f, 4f), new(-1f, 4f)];

        level.Stroke([.. before, new(1f, 4f), new(3f, 4f), new(4f, 4.5f), new(5f, 5f)]);

        var line = Assert.Single(level.Lines);
        var ink = DrawingLevel.InkPoints(line);
        Assert.Equal(before.Length, ink.Length);
        Assert.All(ink, p => Assert.True(p.X < ButtonMin.X, $"point {p} lies on or past the button"));
        Assert.Equal(before.Length, DrawingLevel.EdgePoints(line).Length);
    }

    [Fact]
    public void Release_Should_KeepTheStrokeAsItIs_When_OverAWidget()
    {
        using var level = new DrawingLevel();
        level.AddButton(ButtonMin, ButtonMax);

        // One point before the button; released over it, so the short line is not looked at.
        level.Stroke(new(-1f, 4f), new(1f, 4f));

        var line = Assert.Single(level.Lines);
        Assert.Single(DrawingLevel.InkPoints(line));
    }
}
