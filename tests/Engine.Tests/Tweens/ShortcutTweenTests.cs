/*
 * Checks the tween shortcuts on transforms, cameras, sprites and images by running a headless
 * world to set frames and reading the property back. At the host's default rate 30 frames make
 * half a second. Most tests look at the end value, where the ease makes no difference; those that
 * look halfway set a linear ease so the expected number is the midpoint. One test also stops a
 * shortcut tween through the component it changes.
 */
using System.Numerics;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Tweens;
using Inkroad.Engine.UI;

namespace Inkroad.Engine.Tests.Tweens;

public class ShortcutTweenTests
{
    /// <summary>
    /// The turn is the difference brought into half a circle either way: from 350 to 10 is +20, so
    /// halfway is 360, and from -170 to 170 is -20, so halfway is -180. From 20 to 740 is two full
    /// turns, which comes to 0.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 360f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 270f, -45f)]
    [InlineData(-170f, 170f, -180f)]
    [InlineData(20f, 740f, 20f)] // the same angle: no turn at all
    public void TweenRotation_Should_TurnTheShortestWayRound(float from, float to, float halfWay)
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        var transform = new GameObject("wheel").Transform;
        transform.Rotation = from;
        transform.TweenRotation(to, 1f).SetEase(Ease.Linear);

        host.RunFrames(30);
        Assert.Equal(halfWay, transform.Rotation, 2);

        host.RunFrames(30);
        // The end is the angle as asked for, not start plus turn: from 350 the tween passes 360
        // but finishes at 10, not 370.
        Assert.Equal(to, transform.Rotation);
    }

    [Fact]
    public void WorldAndLocalShortcuts_Should_ReachTheirEnds_UnderAMovedParent()
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        var parent = new GameObject("parent").Transform;
        // A parent that is both moved and turned makes world and local values differ, so a
        // shortcut working in the wrong space would miss its end.
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = 90f;
        var byWorld = new GameObject("by world").Transform;
        var byLocal = new GameObject("by local").Transform;
        byWorld.SetParent(parent);
        byLocal.SetParent(parent);

        byWorld.TweenPosition(new Vector3(2, 3, 0), 0.5f);
        byWorld.TweenRotation(0f, 0.5f);
        byLocal.TweenLocalPosition(new Vector3(1, 0, 0), 0.5f);
        byLocal.TweenLocalRotation(45f, 0.5f);
        host.RunFrames(30);

        // World values pass through the parent's transform and are compared with a tolerance; the
        // local ones below must match exactly.
        Assert.Equal(2f, byWorld.Position.X, 4);
        Assert.Equal(3f, byWorld.Position.Y, 4);
        Assert.Equal(0f, byWorld.Rotation, 4);
        Assert.Equal(new Vector3(1, 0, 0), byLocal.LocalPosition);
        Assert.Equal(45f, byLocal.LocalRotation);
        Assert.Equal(10f, byLocal.Position.X, 4); // the parent turned its x axis up
        Assert.Equal(1f, byLocal.Position.Y, 4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TweenLocalScaleAxis_Should_ChangeThatAxisAlone(int axis)
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        var transform = new GameObject("blob").Transform;
        // Three different values, so that a change to the wrong axis can't go unnoticed.
        transform.LocalScale = new Vector3(2, 3, 4);
        // The discard is there because a switch expression must have its result used.
        _ = axis switch
        {
            0 => transform.TweenLocalScaleX(5f, 0.5f),
            1 => transform.TweenLocalScaleY(5f, 0.5f),
            _ => transform.TweenLocalScaleZ(5f, 0.5f),
        };
        host.RunFrames(30);

        var expected = new Vector3(2, 3, 4);
        expected[axis] = 5f;
        Assert.Equal(expected, transform.LocalScale);
    }

    [Fact]
    public void TweenLocalScale_Should_ReachTheWholeScale()
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        var transform = new GameObject("blob").Transform;
        transform.TweenLocalScale(new Vector3(0.5f, 2f, 1f), 0.25f);
        host.RunFrames(15);

        Assert.Equal(new Vector3(0.5f, 2f, 1f), transform.LocalScale);
    }

    [Fact]
    public void TweenAlpha_Should_FadeOnlyTheAlpha_OfSpritesAndInterfaceGraphics()
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        var sprite = new GameObject("sprite").AddComponent<SpriteRenderer>();
        // The two fades run in opposite directions, 1 to 0 here and 0 to 1 for the image, and meet
        // at 0.5 halfway.
        sprite.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var image = new GameObject("image").AddComponent<Image>();
        image.Color = new Color(1f, 0.5f, 0f, 0f);

        sprite.TweenAlpha(0f, 0.5f).SetEase(Ease.Linear);
        image.TweenAlpha(1f, 0.5f).SetEase(Ease.Linear);
        host.RunFrames(15);
        Assert.Equal(0.5f, sprite.Color.A, 3);
        Assert.Equal(0.5f, image.Color.A, 3);

        host.RunFrames(15);
        // Red, green and blue must come back exactly as they were set.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), sprite.Color);
        Assert.Equal(new Color(1f, 0.5f, 0f, 1f), image.Color);
    }

    [Fact]
    public void CameraAndImageShortcuts_Should_ReachTheirEnds_AndStopWithKillOfTheirComponent()
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        var image = new GameObject("bar").AddComponent<Image>();
        image.FillAmount = 0f;
        var stopped = new GameObject("stopped").AddComponent<Image>();
        stopped.FillAmount = 1f;

        camera.TweenOrthographicSize(8f, 0.5f);
        image.TweenFillAmount(0.75f, 0.5f);
        stopped.TweenFillAmount(0f, 0.5f);
        host.RunFrames(10);
        float stoppedAt = stopped.FillAmount;
        // A shortcut tween counts the component it changes as its target, so it can be killed
        // without keeping its handle. The other two tweens run on to frame 30.
        world.Tweens.Kill(stopped);
        host.RunFrames(20);

        Assert.Equal(8f, camera.OrthographicSize);
        Assert.Equal(0.75f, image.FillAmount);
        Assert.Equal(stoppedAt, stopped.FillAmount);
        // Shows that the tween had really begun and was not yet done; otherwise the equality above
        // would prove nothing.
        Assert.InRange(stoppedAt, 0.01f, 0.99f);
    }
}
