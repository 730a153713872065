using Game._Scripts.Managers;
using Inkroad.Content;
using Inkroad.Content.Scenes;

namespace Inkroad;

/// <summary>Starts the game: content in, then the menu, or straight into the level the command line names.</summary>
public static class GameStart
{
    public static void Start(GameLaunch launch)
    {
        var world = launch.World;
        world.Preferences = launch.Preferences;
        ContentCatalog.Install(world);
        if (launch.Options.Level is not { } chosen)
        {
            world.Scenes.LoadSceneNow(MenuScene.BuildIndex);
            return;
        }
        SceneLoaderManager.Instance.PlayLevel(chosen.Stage, chosen.Level, atOnce: true);
    }
}
