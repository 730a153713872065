/*
 * Covers the life of a stroke in level 1-1: drawn in the draw phase it leaves one tagged line, and
 * in other states, without a template or when too short, it leaves none. Each test drives the
 * pointer through DrawingLevel and reads back the lines that remain.
 */
using System.Numerics;
using Game._Scripts.Drawing;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Drawing;

public class StrokeTests
{
    private static readonly Vector2[] Path = [new(-6f, 3f), new(-5f, 3.2f), new(-4f, 3.5f), new(-3f, 3.4f)];

    [Fact]
    public void Stroke_Should_LeaveOneTaggedLineThroughItsPoints_When_DrawnInDrawPhase()
    {
        using var level = new DrawingLevel();

        level.Stroke(Path);

        var line = Assert.Single(level.Lines);
        // The visible ink and the solid edge are compared with the same points, so neither may
        // drift from the other.
        Assert.Equal(Path, DrawingLevel.InkPoints(line), Near);
        Assert.Equal(Path, DrawingLevel.EdgePoints(line), Near);
        Assert.Empty(level.Game.Errors);
    }

    [Theory]
    [InlineData(GameState.Cinematic)]
    [InlineData(GameState.InspectPhase)]
    [InlineData(GameState.InRace)]
    [InlineData(GameState.Pause)]
    public void Stroke_Should_MakeNoLine_When_NotInDrawPhase(GameState state)
    {
        // The level is brought to the given state first; the pointer then makes the same moves
        // that leave a line in the draw phase.
        using var level = new DrawingLevel(state);

        level.Stroke(Path);

        Assert.Empty(level.Lines);
    }

    // A tap, and a stroke that never gets further than the resolution (0.1) from where it began.
    [Theory]
    [InlineData(new[] { -4f, 4f })]
    [InlineData(new[] { -4f, 4f, -3.95f, 4f, -3.94f, 4.05f, -4f, 4.04f })]
    public void Release_Should_RemoveTheStrokeAndForgetIt_When_ItHasFewerThanTwoPoints(float[] xy)
    {
        using var level = new DrawingLevel();
        level.Stroke(Path);
        var kept = Assert.Single(level.Lines);

        // In the second case the furthest point, (-3.94, 4.05), is about 0.078 from the start, so
        // just the first point is kept.
        level.Stroke(Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToArray());

        Assert.Equal(kept, Assert.Single(level.Lines));
        // The removed stroke left the undo list as it was: undo takes the line before it.
        DrawManager.Instance.DestroyLastLine();
        // The undone line is gone from the world only after a frame has run.
        level.Game.Host.RunFrame();
        Assert.Empty(level.Lines);
    }

    [Fact]
    public void Stroke_Should_MakeNoLineAndWarnOnce_When_TheLevelHasNoLineTemplate()
    {
        using var level = new DrawingLevel(withoutLineTemplate: true);

        level.Stroke(Path);
        // The second stroke is what shows that the warning is logged once per level and not once
        // per stroke.
        level.Stroke(Path);

        Assert.Empty(level.Lines);
        Assert.Single(level.Game.Log.Lines, l => l.Text == "The level has no line template; strokes make no lines.");
        Assert.Empty(level.Game.Errors);
    }

    /// <summary>
    /// Points within 0.001 units count as equal. Such points could hash differently, so the hash is
    /// constant and the distance alone decides.
    /// </summary>
    private static readonly IEqualityComparer<Vector2> Near = EqualityComparer<Vector2>.Create((a, b) => Vector2.Distance(a, b) < 1e-3f, _ => 0);
}
