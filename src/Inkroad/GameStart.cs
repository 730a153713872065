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
        // Stored where a level card stores it, so next level and retry work as they do from the
        // menu; not saved now (a save waits for the disk), but with everything else later.
        world.Preferences.SetInt(SceneLoaderManager.SELECTED_STAGE_INDEX, chosen.Stage);
        world.Preferences.SetInt(SceneLoaderManager.SELECTED_LEVEL_INDEX, chosen.Level);
        world.Scenes.LoadSceneNow(GameScene.BuildIndex);
        launch.Startup?.Mark("scene");
    }
}
