/*
 * Loads the menu scene, clicks Play at the centre of its rect, and checks that level 1-1 is stored
 * as the selection and that the scene with build index 1 opens with a level creator in it.
 */
using Game._Scripts.Managers;
using Inkroad.Engine.UI;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.UI;

public class MenuStartTests
{
    [Fact]
    public void PlayButton_Should_StoreTheFirstLevel_AndOpenTheGameScene()
    {
        using var game = new GameFixture();
        game.World.Scenes.LoadSceneNow(0);
        var play = Assert.Single(game.World.FindAll<Button>(), b => b.Name == "Play");

        game.Host.Input.Click(HudLevel.CentreOf(play));
        game.Host.RunInput();
        game.Host.RunFrame();

        Assert.Equal(1, game.World.Scenes.ActiveScene.BuildIndex);
        Assert.Equal((1, 1), (SceneLoaderManager.Instance.GetSelectedStageIndex(), SceneLoaderManager.Instance.GetSelectedLevelPrefabIndex()));
        Assert.NotNull(game.World.FindWithTag("LevelCreator"));
    }
}
