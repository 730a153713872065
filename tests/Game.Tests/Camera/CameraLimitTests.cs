/*
 * Checks how CameraMovement finds its four limits and keeps the view between them. One test clamps
 * the live camera, the others call ClampCamPos directly with a size of their own. Limits can be
 * assigned beforehand or picked up from tagged objects, and clamping depends on having all four.
 */
using System.Numerics;
using Game._Scripts.CameraSystem;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.CameraSystem;

public class CameraLimitTests
{
    // Limits at x = ±10 and y = ±5 with a view 2 high: half width 2 × 2960/1440 = 4.1111.
    [Theory]
    [InlineData(-9f, -4f, -5.8889f, -3f)]
    [InlineData(9f, 4f, 5.8889f, 3f)]
    [InlineData(1f, -1f, 1f, -1f)]
    [InlineData(-9f, 2.5f, -5.8889f, 2.5f)]
    public void ClampCameraPosition_Should_KeepTheWholeViewInsideTheLimits(float x, float y, float expectedX, float expectedY)
    {
        using var w = LimitedWorld.Build();
        w.Camera.OrthographicSize = 2f;
        w.Camera.Transform.Position = new Vector3(x, y, LimitedWorld.CameraZ);

        // The low bounds are -10 + 4.1111 = -5.8889 and -5 + 2 = -3, so (-9, -4) is pulled to
        // them, while a position already inside stays as it is.
        w.Movement.ClampCameraPosition();

        Near.Equal(new Vector3(expectedX, expectedY, LimitedWorld.CameraZ), w.Camera.Transform.Position);
    }

    [Fact]
    public void AssignLimits_Should_KeepALimitSetInContent_When_AnotherObjectCarriesTheTag()
    {
        using var game = new GameFixture();
        TestLevel.PlaceLimits(new TestLevel.Limits());
        var contentTop = new GameObject("Lower Top").Transform;
        contentTop.Position = new Vector3(0, 3, 0);
        var camera = TestLevel.MainCamera(new Vector3(0, 0, LimitedWorld.CameraZ), 1f);
        // Filled before the component wakes, as a template sets it.
        camera.GameObject.SetActive(false);
        var movement = camera.GameObject.AddComponent<CameraMovement>();
        movement.topLimit = contentTop;
        camera.GameObject.SetActive(true);

        Assert.Same(contentTop, movement.topLimit);
        Assert.Equal(-5f, movement.bottomLimit!.Position.Y);
        Assert.Equal(-10f, movement.leftLimit!.Position.X);
        Assert.Equal(10f, movement.rightLimit!.Position.X);

        // Switching the component off and on must not replace the assigned limit with the tagged
        // one.
        movement.Enabled = false;
        movement.Enabled = true;
        Assert.Same(contentTop, movement.topLimit);
        // The assigned top at 3 minus the size 1 gives 2.
        Assert.Equal(2f, movement.ClampCamPos(new Vector3(0, 9, 0), 1f, true).Y, 4);
    }

    [Fact]
    public void ClampCamPos_Should_LeaveThePositionAlone_When_ALimitIsMissing()
    {
        using var game = new GameFixture();
        TestLevel.Limit("Game/TopLimit", 0, 5);
        TestLevel.Limit("Game/BottomLimit", 0, -5);
        TestLevel.Limit("Game/LeftLimit", -10, 0);
        // The right limit is the one left out.
        var movement = TestLevel.MainCamera(Vector3.Zero, 1f).GameObject.AddComponent<CameraMovement>();

        // The y of -30 is past the bottom limit, which does exist, so clamping just the complete
        // axis would be noticed.
        var far = new Vector3(40, -30, -10);
        Assert.Equal(far, movement.ClampCamPos(far, 1f, true));
    }
}
