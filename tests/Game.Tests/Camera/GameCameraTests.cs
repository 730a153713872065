/*
 * Checks that the static CameraManager.Camera follows the current world and its loaded scene. A
 * camera is read before each switch, so an outdated reference kept from that read would be
 * returned and fail the test.
 */
using Game._Scripts.CameraSystem;
using Inkroad.Engine.Rendering;

namespace Inkroad.Game.Tests.CameraSystem;

public class GameCameraTests
{
    /// <summary>
    /// Takes no world: the object lands in whichever world is current, so the order of creation in
    /// the tests matters. The tag marks it as the main camera.
    /// </summary>
    private static Camera PlaceCamera(string name)
    {
        var go = new GameObject(name) { Tag = Camera.MainCameraTag };
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void GameCamera_Should_BeTheCurrentWorldsOwn_When_TwoWorldsTakeTurns()
    {
        using var first = new World();
        var firstCamera = PlaceCamera("first");
        Assert.Same(firstCamera, CameraManager.Camera);

        using var second = new World();
        var secondCamera = PlaceCamera("second");
        Assert.Same(secondCamera, CameraManager.Camera);

        // No camera is created here; switching worlds alone must change the answer.
        first.MakeCurrent();
        Assert.Same(firstCamera, CameraManager.Camera);
    }

    [Fact]
    public void GameCamera_Should_BeTheNewScenesCamera_AfterALoad()
    {
        using var world = new World();
        Camera? inNewScene = null;
        world.Scenes.Register(new SceneDefinition(0, "A", _ => PlaceCamera("a")));
        world.Scenes.Register(new SceneDefinition(1, "B", _ => inNewScene = PlaceCamera("b")));
        world.Scenes.LoadSceneNow(0);
        var old = CameraManager.Camera;

        world.Scenes.LoadSceneNow(1);

        Assert.NotNull(old);
        Assert.NotNull(inNewScene);
        Assert.Same(inNewScene, CameraManager.Camera);
    }
}
