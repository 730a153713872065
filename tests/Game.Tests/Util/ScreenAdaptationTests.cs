/*
 * Checks how authored scales, positions and anchors adapt to the screen. The scaler tests
 * configure GameObjectScaler on an inactive object and then activate it, because it reads its
 * flags and the screen size at that moment; the fitter test instead runs frames and expects the
 * anchors to follow each change of the safe area.
 */
using System.Numerics;
using Game._Scripts.Helpers;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.Util;

public class ScreenAdaptationTests
{
    private const float Precision = 1e-4f;

    /// <summary>A scaler made on a screen of this size, with the flags set before it is created.</summary>
    private static Transform Scaled(GameFixture game, Vector2 screen, Vector3 scale, bool preserveAspect, Vector3 position = default)
    {
        game.World.Rendering.ScreenSize = screen;
        var go = new GameObject("Scaled");
        // Kept inactive while the component is added and its flags are set; on an active object
        // the scaler could start with the flags still unset.
        go.SetActive(false);
        go.Transform.LocalScale = scale;
        go.Transform.LocalPosition = position;
        var scaler = go.AddComponent<GameObjectScaler>();
        scaler.setScale = true;
        scaler.setPosition = true;
        scaler.preserveAspect = preserveAspect;
        go.SetActive(true);
        return go.Transform;
    }

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, Precision);
        Assert.Equal(expected.Y, actual.Y, Precision);
        Assert.Equal(expected.Z, actual.Z, Precision);
    }

    /// <summary>
    /// The reference is 2960 by 1440, so 1920 by 1080 gives 1920 / 2960 = 0.648649 across and 1080
    /// / 1440 = 0.75 up. X and Z follow the width ratio. With the aspect preserved, Y takes the
    /// smaller ratio: 0.648649 there, but 0.75 at 2400 by 1080, where the width ratio is 0.810811.
    /// A negative authored X keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(2960, 1440, 1f, true, 1f, 1f, 1f)]
    [InlineData(1920, 1080, 1f, true, 0.648649f, 0.648649f, 0.648649f)]
    [InlineData(1920, 1080, 1f, false, 0.648649f, 0.75f, 0.648649f)]
    [InlineData(2400, 1080, 1f, true, 0.810811f, 0.75f, 0.810811f)]
    [InlineData(1920, 1080, -1f, true, -0.648649f, 0.648649f, 0.648649f)]
    public void TheScale_Should_FollowTheScreenOverTheReference(int width, int height, float authoredX, bool preserve, float x, float y, float z)
    {
        using var game = new GameFixture();
        var t = Scaled(game, new Vector2(width, height), new Vector3(authoredX, 1f, 1f), preserve);
        Near(new Vector3(x, y, z), t.LocalScale);
    }

    [Fact]
    public void ThePosition_Should_ScaleByWidthAndHeight_KeepingDepth_AndNotFollowALaterResize()
    {
        using var game = new GameFixture();
        var t = Scaled(game, new Vector2(1920, 1080), Vector3.One, false, new Vector3(100f, 40f, -3f));
        // X becomes about 64.86 and Y becomes 30, while the depth of -3 is left alone.
        Near(new Vector3(100f * 1920f / 2960f, 40f * 0.75f, -3f), t.LocalPosition);

        // Following this resize would bring X down to about 43.24, so the unchanged position shows
        // that scaling happens once.
        game.World.Rendering.ScreenSize = new Vector2(1280, 720);
        game.Host.RunFrame();
        Near(new Vector3(100f * 1920f / 2960f, 40f * 0.75f, -3f), t.LocalPosition);
    }

    [Fact]
    public void AChildToMove_Should_LandOnItsReferencePoint()
    {
        using var game = new GameFixture();
        var child = new GameObject("Child");
        var target = new GameObject("Target");
        // Away from the child's starting place, so the check passes only if the child is really
        // moved.
        target.Transform.Position = new Vector3(4f, -2f, 0f);
        var go = new GameObject("Scaled");
        go.SetActive(false);
        var scaler = go.AddComponent<GameObjectScaler>();
        scaler.setChildPos = true;
        scaler.childObj = child;
        scaler.childObjRefPos = target;
        go.SetActive(true);

        Near(target.Transform.Position, child.Transform.Position);
    }

    [Fact]
    public void TheSafeAreaFitter_Should_AnchorOnTheSafeArea_OnItsFirstFrame_AndAfterEveryChange()
    {
        using var game = new GameFixture();
        game.World.Rendering.ScreenSize = new Vector2(2000, 1000);
        var go = new GameObject("Panel");
        var rect = go.AddComponent<RectTransform>();
        // Anchors the fitter would not produce here, so reading 0 and 1 after one frame shows that
        // it wrote them.
        rect.AnchorMin = new Vector2(0.3f);
        rect.AnchorMax = new Vector2(0.4f);
        rect.SizeDelta = new Vector2(10f, 20f);
        go.AddComponent<SafeAreaFitter>();

        game.Host.RunFrame();
        Assert.Equal((Vector2.Zero, Vector2.One), (rect.AnchorMin, rect.AnchorMax));
        // Only the anchors are fitted; the authored size stays.
        Assert.Equal(new Vector2(10f, 20f), rect.SizeDelta);

        // On the 2000 by 1000 screen the area starts at 100 / 2000 and 50 / 1000, both 0.05, and
        // ends at 1900 / 2000 and 950 / 1000, both 0.95.
        Screen.SafeArea = new RectF(100f, 50f, 1800f, 900f);
        game.Host.RunFrame();
        Assert.Equal((new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.95f)), (rect.AnchorMin, rect.AnchorMax));
    }
}
