/*
 * Checks how a camera converts between screen pixels, viewport fractions and world units, and
 * which camera the static Camera.Main picks. Each test creates a World before its cameras, because
 * MakeCamera is given no world and the order therefore matters. The mapping tests use the
 * reference screen, where size 5 shows 10 units of height, or render one frame to report another
 * screen. Depth is measured along z from the camera.
 */
using System.Numerics;
using Inkroad.Engine.Core;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using static Inkroad.Engine.Tests.Rendering.RenderFixture;

namespace Inkroad.Engine.Tests.Rendering;

public class CameraTests
{
    // Camera at (3, 2, -10), size 5, on the 2960 x 1440 reference screen: half width 5 * 2960 / 1440.
    private const float HalfWidth = 5f * 2960f / 1440f;

    /// <summary>
    /// One unit is 1440 / 10 = 144 pixels here. Pixel 2220 lies 740 right of the centre, so x is 3
    /// + 740 / 144, which is 3 + HalfWidth / 2; z is the camera's -10 plus sz.
    /// </summary>
    [Theory]
    [InlineData(1480, 720, 10, 3, 2, 0)]
    [InlineData(2960, 1440, 0, 3 + HalfWidth, 7, -10)]
    [InlineData(0, 0, 0, 3 - HalfWidth, -3, -10)]
    [InlineData(1480, 0, 4, 3, -3, -6)]
    [InlineData(2220, 1080, 0, 3 + HalfWidth / 2, 4.5f, -10)]
    public void ScreenToWorldPoint_Should_MapPixelsOntoTheView_When_ScreenIsReferenceSize(float sx, float sy, float sz, float wx, float wy, float wz)
    {
        using var world = new World();
        var camera = MakeCamera(new Vector3(3, 2, -10));

        var worldPoint = camera.ScreenToWorldPoint(new Vector3(sx, sy, sz));

        AssertNear(new Vector3(wx, wy, wz), worldPoint);
        // Mapping back checks that the two methods are inverses. A world error is multiplied by
        // 144 in pixels, hence the wider tolerance.
        AssertNear(new Vector3(sx, sy, sz), camera.WorldToScreenPoint(worldPoint), 1e-2f);
    }

    /// <summary>
    /// Viewport x is 0.5 + (wx - 3) / (2 * HalfWidth), so two half widths to the right gives 1.5:
    /// results are not clamped to 0..1. Behind the camera depth turns negative, -12 + 10 = -2.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 0, 0.5f, 0.5f, 10)]
    [InlineData(3, 7, 0, 0.5f, 1, 10)]
    [InlineData(3 - HalfWidth, -3, 5, 0, 0, 15)]
    [InlineData(3 + 2 * HalfWidth, 2, 0, 1.5f, 0.5f, 10)]
    [InlineData(3, 2, -12, 0.5f, 0.5f, -2)]
    public void WorldToViewportPoint_Should_GiveDepthPositiveInFront_When_CameraLooksTowardsPlusZ(float wx, float wy, float wz, float vx, float vy, float depth)
    {
        using var world = new World();
        var camera = MakeCamera(new Vector3(3, 2, -10));

        var viewport = camera.WorldToViewportPoint(new Vector3(wx, wy, wz));

        AssertNear(new Vector3(vx, vy, depth), viewport);
        AssertNear(new Vector3(wx, wy, wz), camera.ViewportToWorldPoint(viewport));
    }

    [Fact]
    public void Mapping_Should_FollowTheScreenSize_When_TheHostReportsAnotherWindow()
    {
        using var world = new World();
        var camera = MakeCamera(new Vector3(0, 0, -10), size: 3);
        // The new size reaches the camera through a rendered frame; until then it maps with the
        // reference size.
        world.Rendering.Render(new RecordingRenderer { ScreenSize = new Vector2(1280, 720) });

        Assert.Equal(1280f / 720f, camera.Aspect, 5);
        AssertNear(new Vector3(3 * 1280f / 720f, 3, -10), camera.ScreenToWorldPoint(new Vector3(1280, 720, 0)));
    }

    [Fact]
    public void Mapping_Should_IgnoreCameraRotation_When_TheGameIsTwoDimensional()
    {
        using var world = new World();
        var camera = MakeCamera(new Vector3(3, 2, -10));
        camera.Transform.Rotation = 30;

        // The point is 5 units straight above the camera, so it stays on the top edge; if rotation
        // counted, x would leave 0.5.
        AssertNear(new Vector3(0.5f, 1, 10), camera.WorldToViewportPoint(new Vector3(3, 7, 0)));
    }

    [Fact]
    public void Main_Should_PreferTheTaggedCamera_When_AnUntaggedOneCameFirst()
    {
        using var world = new World();
        var plain = MakeCamera(Vector3.Zero, tag: "Untagged", name: "Plain");
        var main = MakeCamera(Vector3.Zero, name: "Main");

        Assert.Same(main, Camera.Main);

        main.Enabled = false;
        Assert.Same(plain, Camera.Main);

        // Enabled again, so that the inactive object is the only reason left to pass this camera
        // over.
        main.Enabled = true;
        main.GameObject.SetActive(false);
        Assert.Same(plain, Camera.Main);

        plain.Enabled = false;
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Main_Should_BeTheFirstEnabledCamera_When_NoneIsTagged()
    {
        using var world = new World();
        var first = MakeCamera(Vector3.Zero, tag: "Untagged", name: "First");
        MakeCamera(Vector3.Zero, tag: "Untagged", name: "Second");

        Assert.Same(first, Camera.Main);
    }
}
