/*
 * Tests how SettledStrokeBatch keeps settled strokes in a picture and shows that picture in place
 * of their meshes. Scene plays the caller: each Frame offers the visible strokes to the batch
 * under the current View, and the tests change its view, strokes, hidden set, clip or layer
 * between frames. RecordingLayer counts how often the picture is begun and shown, while
 * RecordingTarget notes whether each mesh draw went into the picture or onto the screen. Together
 * these records tell a redraw, a reuse and a fall back to the meshes apart.
 */
using System.Numerics;
using Inkroad.Engine.Desktop;
using Inkroad.Engine.Rendering;

namespace Inkroad.Window.Tests.Backend;

public class SettledStrokeLayerTests
{
    private static readonly Color Ink = Color.FromBytes(0x1C, 0x22, 0x3A);
    private static readonly Vector2[] Wave = Enumerable.Range(0, 30).Select(i => new Vector2(i * 0.2f, MathF.Sin(i * 0.3f))).ToArray();
    /// <summary>
    /// Half height 5 on 720 pixels is 72 pixels per unit, and the view reaches about 8.9 units to
    /// each side. The wave is 5.8 units long, so the first two strokes span x -2 to 3.8, in view,
    /// and the third spans 60 to 65.8.
    /// </summary>
    private static readonly ViewTransform Start = new(Vector2.Zero, 5f, new Vector2(1280, 720));
    // Two strokes on the screen and one far to the right, beyond what the picture covers.
    private static readonly Vector2[] Offsets = [new(-2, 1), new(-2, -2), new(60, 0)];

    [Fact]
    public void SettledStrokes_ShouldBeShownFromAPictureDrawnOnce_AndAPanShouldMoveItByWholePixels()
    {
        var scene = Scene.Settled();
        for (int frame = 0; frame < 4; frame++) scene.Frame();

        Assert.Single(scene.Layer.Begun);
        Assert.Equal(3 * scene.Target.IndicesPerStroke, scene.Target.Draws.Where(d => d.IntoLayer).Sum(d => d.Count));
        Assert.Empty(scene.Target.ScreenDraws.Skip(scene.ScreenDrawsWhileSettling));
        // One showing comes from the last settling frame and four from the frames above.
        Assert.Equal(5, scene.Layer.Shown.Count);

        var before = PictureOrigin(scene.Layer.Shown[^1]);
        // Ten pixels are 10 / 72 of a unit here. The view moves right, so the picture must move
        // left by exactly ten pixels.
        scene.View = new ViewTransform(Start.Centre + new Vector2(10 / Start.PixelsPerUnit, 0), Start.HalfHeight, Start.ScreenSize);
        scene.Frame();

        Assert.Single(scene.Layer.Begun);
        Assert.Equal(before - new Vector2(10, 0), PictureOrigin(scene.Layer.Shown[^1]));
    }

    /// <summary>
    /// The two flags say whether the picture must be drawn again and whether it is what the screen
    /// shows in the end. A clip or an unavailable layer gives false for both: the strokes then come
    /// straight from their meshes and the old picture is left alone.
    /// </summary>
    public static TheoryData<string, Action<Scene>, bool, bool> Changes => new()
    {
        { "nothing", _ => { }, false, true },
        { "a pan within the picture's margin", s => s.View = new ViewTransform(new Vector2(4, 1), 5f, Start.ScreenSize), false, true },
        { "a pan to strokes beyond the picture", s => s.View = new ViewTransform(new Vector2(60, 0), 5f, Start.ScreenSize), true, true },
        { "a zoom", s => s.View = new ViewTransform(Vector2.Zero, 4.5f, Start.ScreenSize), true, true },
        { "a stroke hidden in view", s => s.Hidden.Add(1), true, true },
        { "a stroke's points", s => s.Strokes[1].MarkChanged(), true, true },
        { "a stroke let go", s => s.Strokes[1].Release(), true, true },
        { "a clip open", s => s.Batch.Clipped = true, false, false },
        { "a screen the picture cannot match", s => s.Layer.Available = false, false, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ThePicture_ShouldBeDrawnAgainOnlyWhenItNoLongerShowsTheStrokes(string change, Action<Scene> apply, bool drawnAgain, bool shownFromPicture)
    {
        var scene = Scene.Settled();

        apply(scene);
        // Enough frames for a changed stroke to rest and be built in again.
        for (int frame = 0; frame < 6; frame++) scene.Frame();

        // Settling has already begun the picture once, so a count above 1 means it was drawn
        // again.
        Assert.True(scene.Layer.Begun.Count > 1 == drawnAgain, $"{change}: drawn {scene.Layer.Begun.Count} times");
        scene.Target.Draws.Clear();
        int shown = scene.Layer.Shown.Count;
        // The route is judged on one further frame, because a changed stroke goes through other
        // routes while it waits to rest.
        scene.Frame();
        Assert.True((scene.Layer.Shown.Count > shown) == shownFromPicture, change);
        // The strokes must reach the screen by exactly one route. Both would draw them twice, and
        // neither would lose them.
        Assert.True(scene.Target.ScreenDraws.Any() != shownFromPicture, change);
    }

    [Fact]
    public void AViewFollowingTheCarByFractionsOfAPixel_ShouldKeepShowingThePictureWithoutDrawingItAgain()
    {
        var scene = Scene.Settled();

        for (int frame = 1; frame <= 40; frame++)
        {
            // The offset grows by 0.37 and 0.11 pixels a frame, reaching 14.8 and 4.4 pixels at
            // frame 40. Most steps land between whole pixels, which must not count as a reason to
            // redraw.
            scene.View = new ViewTransform(Start.Centre + new Vector2(0.37f, 0.11f) * frame / Start.PixelsPerUnit, Start.HalfHeight, Start.ScreenSize);
            scene.Frame();
        }

        Assert.Single(scene.Layer.Begun);
        Assert.Equal(41, scene.Layer.Shown.Count);
    }

    [Fact]
    public void AHiddenStroke_ShouldBeLeftOutOfThePicture_AndPutBackWhenItShowsAgain()
    {
        var scene = Scene.Settled();

        scene.Hidden.Add(1);
        scene.Target.Draws.Clear();
        scene.Frame();
        // The stroke on screen that is drawn, and the one out of view that a pan may bring in.
        Assert.Equal(2 * scene.Target.IndicesPerStroke, scene.Target.Draws.Where(d => d.IntoLayer).Sum(d => d.Count));

        scene.Hidden.Clear();
        scene.Target.Draws.Clear();
        scene.Frame();
        // The three beginnings are the settling, the hiding and the return; each change takes
        // effect in the very next frame.
        Assert.Equal(3, scene.Layer.Begun.Count);
        Assert.Equal(3 * scene.Target.IndicesPerStroke, scene.Target.Draws.Where(d => d.IntoLayer).Sum(d => d.Count));
    }

    [Fact]
    public void AZoomInProgress_ShouldBeDrawnFromTheMeshes_AndThePictureDrawnOnceTheZoomHolds()
    {
        var scene = Scene.Settled();

        // Each frame has a new half height, so a picture drawn for one would already be the wrong
        // size in the next. The meshes are drawn on the screen until the value repeats.
        foreach (float halfHeight in new[] { 4.9f, 4.8f, 4.7f, 4.6f })
        {
            scene.View = new ViewTransform(Vector2.Zero, halfHeight, Start.ScreenSize);
            scene.Target.Draws.Clear();
            scene.Frame();
            Assert.Single(scene.Layer.Begun);
            Assert.NotEmpty(scene.Target.ScreenDraws);
        }
        // This frame repeats 4.6, so the zoom now holds. The record is cleared after it, and the
        // next frame must come from the picture alone.
        scene.Frame();
        scene.Target.Draws.Clear();
        scene.Frame();

        Assert.Equal(2, scene.Layer.Begun.Count);
        Assert.Empty(scene.Target.ScreenDraws);
    }

    [Fact]
    public void AFrameSplitBySomethingDrawnBetweenStrokes_ShouldKeepTheOrderFromTheMeshes_WithoutDrawingThePictureEachFrame()
    {
        var scene = Scene.Settled();
        int begun = scene.Layer.Begun.Count;

        for (int frame = 0; frame < 4; frame++)
        {
            scene.Target.Draws.Clear();
            int shown = scene.Layer.Shown.Count;
            scene.Frame(splitAfter: 0);
            // The first split frame is left unchecked; the ones after it must use the meshes.
            if (frame == 0) continue;
            // A sprite sits between the two strokes on screen: each is drawn on its side of it.
            Assert.Equal([(0, 1), (1, 1)], scene.Target.ScreenDraws.Select(d => (d.First / scene.Target.IndicesPerStroke, d.Count / scene.Target.IndicesPerStroke)));
            Assert.Equal(shown, scene.Layer.Shown.Count);
        }
        // At most one redraw is allowed over the four split frames, so the batch may not start a
        // new picture each time.
        Assert.InRange(scene.Layer.Begun.Count - begun, 0, 1);

        // One unsplit frame lets the batch go back to the picture, and the following one is
        // checked.
        scene.Frame();
        scene.Target.Draws.Clear();
        scene.Frame();
        Assert.Empty(scene.Target.ScreenDraws);
    }

    /// <summary>The screen pixel the picture's bottom-left pixel is shown at.</summary>
    private static Vector2 PictureOrigin((RectF Source, Vector2 ScreenCorner) shown) => shown.ScreenCorner - shown.Source.Min;

    /// <summary>Three strokes drawn each frame as a line renderer draws them: left out when out of view, a strip (which ends the run) while the batch does not cover them.</summary>
    public sealed class Scene
    {
        internal RecordingLayer Layer { get; } = new();
        internal RecordingTarget Target { get; }
        internal SettledStrokeBatch Batch { get; }
        public RetainedStroke[] Strokes { get; } = [new(), new(), new()];
        public HashSet<int> Hidden { get; } = new();
        public ViewTransform View { get; set; } = Start;
        public int ScreenDrawsWhileSettling { get; private set; }

        private Scene()
        {
            // The target and the batch must share one layer: the target reads its IsOpen to tell
            // draws into the picture from draws on the screen.
            Target = new RecordingTarget(Layer);
            Batch = new SettledStrokeBatch(Target, Layer);
        }

        /// <summary>A scene whose strokes have settled, all drawn while the far one was still on screen (the view followed the car away from it).</summary>
        public static Scene Settled()
        {
            var scene = new Scene();
            // Culling is off so that the far stroke is offered too and settles with the others.
            // With culling it would never reach the batch, and the picture would be drawn from two
            // strokes.
            for (int frame = 0; frame < 5; frame++) scene.Frame(cull: false);
            // ScreenDraws is evaluated afresh on each use, so the count is taken now, for tests
            // that skip the draws made while settling.
            scene.ScreenDrawsWhileSettling = scene.Target.ScreenDraws.Count();
            return scene;
        }

        public void Frame(int? splitAfter = null, bool cull = true)
        {
            Batch.BeginFrame();
            for (int i = 0; i < Strokes.Length; i++)
            {
                // A hidden stroke and a culled one look the same to the batch, as neither is
                // passed to TryDraw. It has to tell them apart itself: the hidden one leaves the
                // picture, the one out of view stays.
                if (Strokes[i].Released || Hidden.Contains(i)) continue;
                var points = Wave.Select(p => p + Offsets[i]).ToArray();
                if (cull && !InView(points)) continue;
                // A refused stroke would be drawn by the caller at this point, so the run is ended
                // first to keep the strokes before it underneath.
                if (!Batch.TryDraw(Strokes[i], points, 0.2f, Ink, View)) Batch.Flush();
                if (i == splitAfter) Batch.Flush();
            }
            Batch.Flush();
        }

        /// <summary>
        /// The bounds of the points are widened by 0.1, half the 0.2 line width, so a stroke whose
        /// edge alone is in view is not culled.
        /// </summary>
        private bool InView(Vector2[] points) =>
            View.Overlaps(points.Aggregate(Vector2.Min) - new Vector2(0.1f), points.Aggregate(Vector2.Max) + new Vector2(0.1f));
    }
}
