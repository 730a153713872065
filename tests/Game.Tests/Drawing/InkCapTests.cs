using System.Numerics;
using Game._Scripts.Drawing;
using Game._Scripts.Managers.InGame;
using Game._Scripts.UI;

namespace Inkroad.Game.Tests.Drawing;

/// <summary>
/// The level's ink runs out at 200 lines or 20,000 points: the next stroke does not start (or a
/// stroke stops taking points), the HUD says so, and undo or the trash gives ink back.
/// </summary>
public class InkCapTests
{
    private static readonly Vector2[] Short = [new(-6f, 3f), new(-5f, 3f)];

    private static string? Notice(DrawingLevel level)
    {
        var notice = Assert.Single(level.Game.World.FindAll<OutOfInkNotice>());
        if (!notice.line!.ActiveSelf) return null;
        return notice.line.GetComponentInChildren<Inkroad.Engine.UI.Text>()!.Content;
    }

    [Fact]
    public void StrokePastTheLineCap_Should_NotStart_UntilUndoMakesRoom()
    {
        using var level = new DrawingLevel();
        for (int i = 0; i < DrawManager.MAX_LINES; i++) level.Stroke(Short);
        Assert.Equal(200, level.Lines.Length);
        Assert.Null(Notice(level));

        level.Stroke(Short);
        Assert.Equal(200, level.Lines.Length);
        Assert.Equal("Out of ink: undo or clear a line", Notice(level));

        GameplayUiManager.Instance.RevokeButtonOnClick();
        level.Game.Host.RunFrame();
        Assert.Null(Notice(level));
        level.Stroke(Short);
        Assert.Equal(200, level.Lines.Length);
        Assert.Null(Notice(level));
        Assert.Empty(level.Game.Errors);
    }

    [Fact]
    public void StrokeAtThePointCap_Should_StopTakingPoints_AndTheNextOneNotStart_UntilTheTrash()
    {
        using var level = new DrawingLevel();
        level.Stroke(Short);
        var first = level.Lines.Single().GetComponent<LineSystem>()!;
        // Points far apart enough for the resolution, along a row above the level's ground.
        for (int i = 1; first.PointCount < DrawManager.MAX_POINTS - 3; i++) first.SetPosition(new Vector2(-5f + i * 0.001f, 3f + (i % 2) * 0.5f));
        Assert.Equal(DrawManager.MAX_POINTS - 3, first.PointCount);

        level.Stroke([new(-6f, 6f), new(-5.5f, 6f), new(-5f, 6f), new(-4.5f, 6f), new(-4f, 6f), new(-3.5f, 6f)]);
        var second = level.Lines.Single(l => l != first.GameObject).GetComponent<LineSystem>()!;
        Assert.Equal(3, second.PointCount);
        Assert.Equal("Out of ink: undo or clear a line", Notice(level));

        level.Stroke(Short);
        Assert.Equal(2, level.Lines.Length);

        GameplayUiManager.Instance.TrashButtonOnClick();
        level.Game.Host.RunFrame();
        Assert.Null(Notice(level));
        level.Stroke(Short);
        Assert.Single(level.Lines);
        Assert.Empty(level.Game.Errors);
    }
}
