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
        launch.Startup?.Mark("settings");
        ContentCatalog.Install(world, startup: launch.Startup, cacheFolder: Path.Combine(launch.DataFolder, "cache"));
        if (launch.Options.Level is not { } chosen)
        {
            world.Scenes.LoadSceneNow(MenuScene.BuildIndex);
            launch.Startup?.Mark("scene");
            return;
        }
        // Stored the way a level card stores it, so next level and retry work as they do from the menu.
        SceneLoaderManager.Instance.SetSelectedStageIndex(chosen.Stage);
        SceneLoaderManager.Instance.SetSelectedLevelPrefabIndex(chosen.Level);
        world.Scenes.LoadSceneNow(GameScene.BuildIndex);
        launch.Startup?.Mark("scene");
    }
}
