/*
 * Exercises SettledStrokeBatch, which takes over strokes once they have stayed unchanged for
 * several frames and draws neighbours together. A frame is BeginFrame, then TryDraw for each
 * stroke in order, then Flush; TryDraw returns false while the caller still has to draw the stroke
 * itself. RecordingTarget stands in for the graphics side and keeps the uploads and draws, which
 * the tests convert to whole strokes by dividing by IndicesPerStroke. Most tests start from
 * Settled, which runs enough frames for the batch to be built.
 */
using System.Numerics;
using Inkroad.Engine.Desktop;
using Inkroad.Engine.Rendering;

namespace Inkroad.Window.Tests.Backend;

public class SettledStrokeBatchTests
{
    private static readonly Color Ink = Color.FromBytes(0x1C, 0x22, 0x3A);
    private static readonly Vector2[] Wave = Enumerable.Range(0, 30).Select(i => new Vector2(i * 0.2f, MathF.Sin(i * 0.3f))).ToArray();
    private static readonly ViewTransform View = new(Vector2.Zero, 5f, new Vector2(1280, 720));

    [Fact]
    public void Strokes_ShouldBeDrawnAsStripsUntilTheySettleAndThenTogetherInOneCall()
    {
        var (batch, target) = NewBatch();
        RetainedStroke[] strokes = [new(), new(), new()];

        // ToList runs the five frames here, once. Left lazy, each later look at the sequence would
        // run more frames and change the batch under test.
        var coveredByFrame = Enumerable.Range(0, 5).Select(_ => Frame(batch, strokes.Select(s => (s, Ink)))).ToList();

        // Seen, then unchanged for three frames: the batch is built before the fifth frame.
        Assert.All(coveredByFrame.Take(4), covered => Assert.Equal(0, covered));
        Assert.Equal(3, coveredByFrame[4]);
        Assert.Equal(1, batch.Builds);
        var draw = Assert.Single(target.Draws);
        // One draw holding three strokes' worth of indices shows that the strokes were joined, not
        // merely drawn one by one.
        Assert.Equal(3 * target.IndicesPerStroke, draw.Count);
    }

    [Fact]
    public void Flush_ShouldSplitTheRunSoThatWhatIsDrawnBetweenStrokesStaysBetweenThem()
    {
        var (batch, target) = Settled(out var strokes, 3);

        batch.BeginFrame();
        Assert.True(batch.TryDraw(strokes[0], Wave, 0.2f, Ink, View));
        batch.Flush(); // a sprite drawn here
        Assert.True(batch.TryDraw(strokes[1], Wave, 0.2f, Ink, View));
        Assert.True(batch.TryDraw(strokes[2], Wave, 0.2f, Ink, View));
        batch.Flush();

        // Each pair is the first stroke and the number of strokes in a draw: stroke 0 alone before
        // the sprite, then strokes 1 and 2 together after it.
        Assert.Equal([(0, 1), (1, 2)], target.Draws.Select(d => (d.First / target.IndicesPerStroke, d.Count / target.IndicesPerStroke)));
    }

    /// <summary>
    /// Each row holds a name, an action on the strokes, the colour and view stroke i is drawn with,
    /// and whether a rebuild is expected. The test looks for "out of view" and "let go" in the
    /// name, so rewording those rows changes what they do. Going from half height 5 to 4.5 must
    /// keep the built meshes; going to 2, which is 2.5 times closer, must not.
    /// </summary>
    public static TheoryData<string, Action<RetainedStroke[]>, Func<int, (Color Colour, ViewTransform View)>, bool> Changes => new()
    {
        { "nothing", _ => { }, _ => (Ink, View), false },
        { "a stroke out of view for a frame", _ => { }, _ => (Ink, View), false },
        { "a slight zoom", _ => { }, _ => (Ink, new ViewTransform(Vector2.Zero, 4.5f, View.ScreenSize)), false },
        { "a pan", _ => { }, _ => (Ink, new ViewTransform(new Vector2(3, 1), 5f, View.ScreenSize)), false },
        { "a zoom far in", _ => { }, _ => (Ink, new ViewTransform(Vector2.Zero, 2f, View.ScreenSize)), true },
        // A stroke that changes is drawn by the caller until it rests; only then is the batch built again.
        { "a stroke's points", strokes => strokes[1].MarkChanged(), _ => (Ink, View), false },
        { "a stroke's colour", _ => { }, i => (i == 1 ? Color.White : Ink, View), false },
        { "a stroke let go", strokes => strokes[1].Release(), _ => (Ink, View), true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void BeginFrame_ShouldRebuildOnlyWhenAStrokeOrTheZoomChanged(string change, Action<RetainedStroke[]> apply, Func<int, (Color Colour, ViewTransform View)> drawnAs, bool rebuilds)
    {
        var (batch, _) = Settled(out var strokes, 3);
        int builds = batch.Builds;

        apply(strokes);
        batch.BeginFrame();
        for (int i = 0; i < strokes.Length; i++)
        {
            // The stroke is not offered to the batch for this frame, yet it must keep its place
            // there.
            if (change.Contains("out of view") && i == 1) continue;
            if (strokes[i].Released) continue;
            var (colour, view) = drawnAs(i);
            batch.TryDraw(strokes[i], Wave, 0.2f, colour, view);
        }
        batch.Flush();
        // Colour and view reach the batch only through TryDraw, after the first BeginFrame, so a
        // rebuild they cause can show only at a second one.
        batch.BeginFrame();

        Assert.True((batch.Builds > builds) == rebuilds, change);
        // A released stroke leaves the batch, giving 2. A changed or skipped one is still counted,
        // even while the caller draws it.
        Assert.Equal(change.Contains("let go") ? 2 : 3, batch.StrokeCount);
    }

    public static TheoryData<string, Action<RetainedStroke>, Color, float> StrokeChanges => new()
    {
        { "points", stroke => stroke.MarkChanged(), Ink, 0.2f },
        { "colour", _ => { }, Color.White, 0.2f },
        { "width", _ => { }, Ink, 0.3f },
    };

    /// <summary>
    /// The change is seen in the first frame and the stroke then rests for three more, so the batch
    /// covers it again in the fifth: 0, 0, 0, 0, 1. Exactly one build may happen, which rules out
    /// rebuilding on each frame of the wait.
    /// </summary>
    [Theory]
    [MemberData(nameof(StrokeChanges))]
    public void TryDraw_ShouldLeaveAStrokeToTheCallerWhileItChangesAndTakeItBackOnceItRestsAgain(string change, Action<RetainedStroke> apply, Color colour, float width)
    {
        var (batch, target) = Settled(out var strokes, 1);
        var stroke = strokes[0];
        int builds = batch.Builds;

        apply(stroke);
        var covered = new List<int>();
        for (int frame = 0; frame < 5; frame++)
        {
            batch.BeginFrame();
            covered.Add(batch.TryDraw(stroke, Wave, width, colour, View) ? 1 : 0);
            batch.Flush();
        }

        Assert.True(covered.SequenceEqual([0, 0, 0, 0, 1]), $"{change}: {string.Join(",", covered)}");
        Assert.Equal(builds + 1, batch.Builds);
        // The last draw must hold one stroke's indices; a stale copy left in the batch beside the
        // new one would make it longer.
        Assert.Equal(target.IndicesPerStroke, target.Draws[^1].Count);
    }

    [Fact]
    public void Build_ShouldStartAnotherChunkWhenTheVerticesNoLongerFitSixteenBitIndices()
    {
        var (batch, target) = Settled(out _, 2000);

        Assert.True(target.Uploaded.Count > 1, "one chunk");
        Assert.All(target.Uploaded, chunk => Assert.InRange(chunk.VertexCount, 3, StrokeBatchChunk.MaxVertices));
        // The index total must equal 2000 whole strokes, so none may be lost where one chunk ends
        // and the next begins.
        Assert.Equal(2000 * target.IndicesPerStroke, target.Uploaded.Sum(c => c.IndexCount));
        Assert.Equal(2000, batch.StrokeCount);
    }

    /// <summary>A batch whose strokes have settled and been built, with the target's record cleared.</summary>
    private static (SettledStrokeBatch, RecordingTarget) Settled(out RetainedStroke[] strokes, int count)
    {
        var (batch, target) = NewBatch();
        strokes = Enumerable.Range(0, count).Select(_ => new RetainedStroke()).ToArray();
        // The batch is built at the start of the fifth frame, so fewer frames would return it
        // unbuilt. Only Draws is cleared afterwards: Uploaded and IndicesPerStroke come from that
        // build and are still needed by the tests.
        for (int frame = 0; frame < 5; frame++) Frame(batch, strokes.Select(s => (s, Ink)));
        target.Draws.Clear();
        return (batch, target);
    }

    private static (SettledStrokeBatch, RecordingTarget) NewBatch()
    {
        var target = new RecordingTarget();
        return (new SettledStrokeBatch(target), target);
    }

    /// <summary>One frame drawing the strokes in order; how many the batch covered.</summary>
    private static int Frame(SettledStrokeBatch batch, IEnumerable<(RetainedStroke Stroke, Color Colour)> strokes)
    {
        batch.BeginFrame();
        // Count is used for its side effect too: it calls TryDraw once per stroke, in drawing
        // order. Flush must come after it to end the last run.
        int covered = strokes.Count(s => batch.TryDraw(s.Stroke, Wave, 0.2f, s.Colour, View));
        batch.Flush();
        return covered;
    }
}
