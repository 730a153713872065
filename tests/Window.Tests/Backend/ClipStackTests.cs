/*
 * Checks that nested clips narrow to their overlap and that each pop hands back the area in force
 * before the matching push.
 */
using Inkroad.Engine.Desktop;
using Inkroad.Engine.Rendering;

namespace Inkroad.Window.Tests.Backend;

public class ClipStackTests
{
    [Fact]
    public void PushAndPop_ShouldNarrowToTheOverlapAndRestoreTheOuterArea_WhenClipsNest()
    {
        var clips = new ClipStack();
        var outer = new RectF(0, 0, 100, 50);

        Assert.Equal(outer, clips.Push(outer));
        // The new clip spans x 80 to 140 and y 20 to 80; cut to the outer 100 by 50, 20 by 30
        // remains.
        Assert.Equal(new RectF(80, 20, 20, 30), clips.Push(new RectF(80, 20, 60, 60)));
        var disjoint = clips.Push(new RectF(200, 0, 10, 10));
        Assert.Equal((0f, 0f), (disjoint.Width, disjoint.Height));

        Assert.True(clips.Pop(out var afterThird));
        Assert.Equal(new RectF(80, 20, 20, 30), afterThird);
        Assert.True(clips.Pop(out var afterSecond));
        Assert.Equal(outer, afterSecond);
        Assert.True(clips.Pop(out var afterFirst));
        Assert.Null(afterFirst);
        Assert.False(clips.Pop(out _));
    }
}
