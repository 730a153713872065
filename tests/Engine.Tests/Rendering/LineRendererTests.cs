/*
 * Checks how LineRenderer turns its points into polyline calls, which Render(world) returns for
 * inspection. The first class covers stroke and core, colour, placement, culling and the list of
 * points. The second covers the RetainedStroke objects that come with the calls of a world-space
 * line: they stay the same between frames, change version with the points and are released with
 * the line. A World must exist before any line or camera is made, since neither is handed one.
 */
using System.Numerics;
using Inkroad.Engine.Core;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using static Inkroad.Engine.Tests.Rendering.RenderFixture;

namespace Inkroad.Engine.Tests.Rendering;

public class LineRendererTests
{
    private static readonly Color Ink = new(0.08f, 0.1f, 0.2f);
    private static readonly Color InkCore = new(0.25f, 0.3f, 0.45f);

    /// <summary>
    /// The width of 0.2 units is 28.8 pixels on the reference screen, at 144 pixels per unit. No
    /// core colour is set, so such a line draws one stroke unless the test adds one.
    /// </summary>
    private static LineRenderer MakeLine(params Vector3[] points)
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions(points);
        line.Width = 0.2f;
        line.Color = Ink;
        return line;
    }

    [Fact]
    public void Render_Should_DrawTheStrokeThenTheLighterCore_When_ACoreColourIsSet()
    {
        using var world = new World();
        MakeCamera(new Vector3(3, 2, -10));
        var line = MakeLine(new(3, 2, 0), new(4, 2, 0), new(4, 3, 0));
        line.CoreColor = InkCore;

        // The order matters: the core comes second so that it lies on top of the wider stroke.
        var strokes = Render(world).CallsOf(RenderCallKind.Polyline).ToArray();

        Assert.Equal(2, strokes.Length);
        Assert.Equal(Ink, strokes[0].Color);
        Assert.Equal(0.2f * PixelsPerUnit, strokes[0].Width, 3);
        Assert.Equal(InkCore, strokes[1].Color);
        // The core is 0.4 times as wide as the line, 0.08 units or about 11.5 pixels.
        Assert.Equal(0.2f * 0.4f * PixelsPerUnit, strokes[1].Width, 3);
        // The camera stands at (3, 2), so that point falls on the screen centre (1480, 720), and
        // one unit further is 144 pixels: 1624 and 864.
        Vector2[] expected = [new(1480, 720), new(1624, 720), new(1624, 864)];
        foreach (var stroke in strokes)
        {
            Assert.Equal(expected.Length, stroke.Points.Length);
            for (int i = 0; i < expected.Length; i++) AssertNear(expected[i], stroke.Points[i]);
        }
    }

    [Fact]
    public void Render_Should_DrawOnePlainStroke_When_ThereIsNoCoreColour()
    {
        using var world = new World();
        MakeCamera(new Vector3(0, 0, -10));
        MakeLine(Vector3.Zero, Vector3.UnitX);

        var stroke = Assert.Single(Render(world).CallsOf(RenderCallKind.Polyline));
        Assert.Equal(Ink, stroke.Color);
    }

    [Fact]
    public void Render_Should_FadeTheCoreWithTheStroke_When_TheLineColourIsTranslucent()
    {
        using var world = new World();
        MakeCamera(new Vector3(0, 0, -10));
        var line = MakeLine(Vector3.Zero, Vector3.UnitX);
        line.CoreColor = InkCore.WithAlpha(0.8f);
        line.Color = Ink.WithAlpha(0.5f);

        var core = Render(world).CallsOf(RenderCallKind.Polyline).Last();

        // The two alphas multiply, 0.8 * 0.5 = 0.4, so fading the line colour alone fades the
        // whole line.
        Assert.Equal(0.4f, core.Color.A, 5);
    }

    [Fact]
    public void Render_Should_PlacePointsRelativeToTheObject_When_NotInWorldSpace()
    {
        using var world = new World();
        MakeCamera(new Vector3(0, 0, -10));
        var line = MakeLine(Vector3.Zero, Vector3.UnitX);
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(1, 1, 0);
        line.Transform.Rotation = 90;

        var stroke = Assert.Single(Render(world).CallsOf(RenderCallKind.Polyline));

        // The local origin lands on the object's position, (1, 1). The local point (1, 0) turns by
        // 90 degrees to (0, 1) and then moves to (1, 2), one unit above it.
        AssertNear(new Vector2(1480 + PixelsPerUnit, 720 + PixelsPerUnit), stroke.Points[0]);
        AssertNear(new Vector2(1480 + PixelsPerUnit, 720 + 2 * PixelsPerUnit), stroke.Points[1]);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-10.3f, 0, true)]  // just inside the left edge (-10.28) thanks to half the width
    [InlineData(-10.5f, 0, false)]
    [InlineData(0, 8, false)]
    public void Render_Should_CullTheLine_When_AllOfItIsOutsideTheView(float x, float y, bool drawn)
    {
        using var world = new World();
        MakeCamera(new Vector3(0, 0, -10));
        // The other points lie further left and up, so the first is the rightmost and lowest. At x
        // = -10.3 half the width reaches -10.2, inside the edge; at -10.5 it reaches only -10.4.
        // At y = 8 the whole line is above the top edge at 5.
        MakeLine(new(x, y, 0), new(x - 3, y, 0), new(x - 3, y + 0.5f, 0));

        Assert.Equal(drawn, Render(world).CallsOf(RenderCallKind.Polyline).Any());
    }

    /// <summary>
    /// Raising PositionCount must keep the points already set, and SetPosition only reaches indexes
    /// below the count, so the count grows first.
    /// </summary>
    [Fact]
    public void Positions_Should_KeepEveryPoint_When_TheLineGrowsOneAtATime()
    {
        using var world = new World();
        var line = MakeLine();

        for (int i = 0; i < 100; i++)
        {
            line.PositionCount++;
            line.SetPosition(line.PositionCount - 1, new Vector3(i, i * 0.5f, 0));
        }
        line.AddPosition(new Vector3(-1, -1, 0));

        Assert.Equal(101, line.PositionCount);
        for (int i = 0; i < 100; i++) Assert.Equal(new Vector3(i, i * 0.5f, 0), line.GetPosition(i));
        Assert.Equal(new Vector3(-1, -1, 0), line.Positions[^1]);

        // Shrinking and growing again must clear the slot: index 2 held (2, 1, 0) before and has
        // to read as zero, not as the old point.
        line.PositionCount = 2;
        line.PositionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.One));
    }

    [Fact]
    public void Render_Should_FollowMovedPoints_When_APointIsChangedAfterAFrame()
    {
        using var world = new World();
        MakeCamera(new Vector3(0, 0, -10));
        var line = MakeLine(Vector3.Zero, Vector3.UnitX);
        // Draws once with the line in view, so that whatever is cached for it exists before the
        // points move.
        Render(world);

        // Off screen, then back: the cached bounds must not keep it culled or drawn wrongly.
        line.SetPosition(0, new Vector3(40, 0, 0));
        line.SetPosition(1, new Vector3(41, 0, 0));
        Assert.Empty(Render(world).CallsOf(RenderCallKind.Polyline));
        // Point 0 is still at x = 40, so the line now runs from far outside into the view and must
        // be drawn.
        line.SetPosition(1, new Vector3(0, 1, 0));
        Assert.Single(Render(world).CallsOf(RenderCallKind.Polyline));
    }
}

/// <summary>A finished line is kept built by the backend under its strokes: their versions say when it must be built again, and letting go frees it.</summary>
public class LineRendererRetainedStrokeTests
{
    /// <summary>
    /// The core colour gives each line two calls, and so two strokes.
    /// </summary>
    private static LineRenderer MakeInkLine()
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.UnitX]);
        line.CoreColor = Color.White;
        return line;
    }

    /// <summary>
    /// The null-forgiving mark fits world-space lines only; with UseWorldSpace off the calls carry
    /// no stroke.
    /// </summary>
    private static RetainedStroke[] Strokes(World world) =>
        Render(world).CallsOf(RenderCallKind.Polyline).Select(c => c.Stroke!).ToArray();

    /// <summary>
    /// Covers four ways to alter the points. The text names the case in a failure message. With the
    /// count at 1 the line must still give both of its calls.
    /// </summary>
    public static TheoryData<string, Action<LineRenderer>> Changes() => new()
    {
        { "a point added", line => line.AddPosition(new Vector3(2, 1, 0)) },
        { "a point moved", line => line.SetPosition(1, new Vector3(1, 1, 0)) },
        { "all points set", line => line.SetPositions([Vector3.Zero, Vector3.UnitY]) },
        { "the count changed", line => line.PositionCount = 1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Strokes_Should_ChangeVersion_OnlyWhenThePointsChange(string change, Action<LineRenderer> apply)
    {
        using var world = new World();
        MakeCamera(new Vector3(0, 0, -10));
        var line = MakeInkLine();
        var first = Strokes(world);
        // The numbers are copied out now because the same stroke objects are reused: after a
        // change, first would show the new versions as well.
        var versions = first.Select(s => s.Version).ToArray();

        var again = Strokes(world);
        Assert.Equal(first, again);
        Assert.Equal(versions, again.Select(s => s.Version));

        apply(line);
        var changed = Strokes(world);
        // The strokes stay the same and only their versions move on, which tells a backend to
        // rebuild what it holds instead of starting another.
        Assert.Equal(first, changed);
        Assert.All(changed.Zip(versions), pair => Assert.NotEqual(pair.Second, pair.First.Version));
        Assert.True(changed.Length == 2, change);
    }

    [Fact]
    public void Strokes_Should_BeReleased_When_TheLineIsDestroyedOrHidden()
    {
        using var world = new World();
        MakeCamera(new Vector3(0, 0, -10));
        var undone = MakeInkLine();
        var hidden = MakeInkLine();
        var strokes = Strokes(world);
        // Two lines with a stroke and a core each make four strokes, none of them shared between
        // the lines.
        Assert.Equal(4, strokes.Distinct().Count());
        Assert.DoesNotContain(strokes, s => s.Released);

        world.Destroy(undone.GameObject);
        hidden.GameObject.SetActive(false);
        // The release is checked after a frame, so it need not be finished when Destroy or
        // SetActive returns.
        world.Frame(0.02f);
        Assert.All(strokes, s => Assert.True(s.Released));

        // Shown again, it is built afresh under new strokes.
        hidden.GameObject.SetActive(true);
        var shown = Strokes(world);
        Assert.Equal(2, shown.Length);
        Assert.All(shown, s => Assert.False(s.Released));
        // A released stroke is never taken back into use: the line that returns has to bring two
        // new ones.
        Assert.Empty(shown.Intersect(strokes));
    }

    /// <summary>
    /// Points given relative to the object go through its transform, so neither the stroke nor the
    /// core hands the backend a stroke to keep.
    /// </summary>
    [Fact]
    public void Render_Should_MapPointsThroughTheObject_When_NotInWorldSpace()
    {
        using var world = new World();
        MakeCamera(new Vector3(0, 0, -10));
        var line = MakeInkLine();
        line.UseWorldSpace = false;

        Assert.All(Render(world).CallsOf(RenderCallKind.Polyline), c => Assert.Null(c.Stroke));
    }
}
