/*
 * Drives the undo and trash buttons in a drawing level and checks which strokes survive. A test
 * draws with level.Stroke, presses a button through the UI manager, lets a frame run and then
 * reads level.Lines. The undo order lives in DrawManager's own list, apart from the line objects
 * in the level.
 */
using System.Numerics;
using Game._Scripts.Drawing;
using Game._Scripts.Managers.InGame;

namespace Inkroad.Game.Tests.Drawing;

public class UndoTests
{
    private static readonly Vector2[] First = [new(-6f, 3f), new(-5f, 3f)];
    private static readonly Vector2[] Second = [new(-6f, 5f), new(-5f, 5f)];
    private static readonly Vector2[] Third = [new(4f, 5f), new(5f, 5f)];

    [Fact]
    public void DestroyLastLine_Should_RemoveLinesNewestFirst_And_DoNothingOnceNoneAreLeft()
    {
        using var level = new DrawingLevel();
        level.Stroke(First);
        var first = level.Lines.Single();
        level.Stroke(Second);

        Undo(level);
        Assert.Equal(first, Assert.Single(level.Lines));

        // One line is left for two presses, so the second meets an empty list.
        Undo(level);
        Undo(level);
        Assert.Empty(level.Lines);
        Assert.Empty(level.Game.Errors);
    }

    [Fact]
    public void ClearLineObjectList_Should_ForgetLinesWithoutDestroyingThem()
    {
        using var level = new DrawingLevel();
        level.Stroke(First);
        level.Stroke(Second);

        // With the manager's list emptied, the undo that follows has nothing to act on and both
        // strokes stay.
        DrawManager.Instance.ClearLineObjectList();
        Undo(level);

        Assert.Equal(2, level.Lines.Length);
    }

    [Fact]
    public void DestroyLastLine_Should_ReachOnlyLinesDrawnSinceTheTrash_When_UndoingAfterTrash()
    {
        using var level = new DrawingLevel();
        level.Stroke(First);
        level.Stroke(Second);
        GameplayUiManager.Instance.TrashButtonOnClick();
        level.Game.Host.RunFrame();
        Assert.Empty(level.Lines);

        level.Stroke(Third);
        var third = Assert.Single(level.Lines);
        Undo(level);
        // The extra press would go for a trashed line if the trash had left any in the undo list.
        Undo(level);

        Assert.True(third.IsDestroyed);
        Assert.Empty(level.Lines);
        Assert.Empty(level.Game.Errors);
    }

    private static void Undo(DrawingLevel level)
    {
        // The frame lets the removal take effect before the caller reads level.Lines.
        GameplayUiManager.Instance.RevokeButtonOnClick();
        level.Game.Host.RunFrame();
    }
}
