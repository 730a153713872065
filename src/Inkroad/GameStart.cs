using Game._Scripts.Managers;
using Game._Scripts.Platform.Adverts;
using Inkroad.Content;
using Inkroad.Content.Scenes;
using Inkroad.Content.Scenes.Adverts;
using Inkroad.Engine.Persistence;

namespace Inkroad;

/// <summary>Starts the game: content in, then the menu, or straight into the level the command line names.</summary>
public static class GameStart
{
    public static void Start(GameLaunch launch)
    {
        var world = launch.World;
        world.Preferences = launch.Preferences;
        world.Services.Set(new PersistentDataPath(launch.DataFolder));
        launch.Startup?.Mark("settings");
        ContentCatalog.Install(world, startup: launch.Startup, cacheFolder: Path.Combine(launch.DataFolder, "cache"));
        world.Services.Set<IAdvertLayer>(launch.Options.HouseAds ? HouseInterstitialRig.Layer() : new HouseAdvertLayer(buildScreen: null));
        if (launch.Options.RecordSolutions is { } folder)
        {
            var recorder = new Engine.Scenes.GameObject("Solution Recorder");
            recorder.AddComponent<SolutionRecorder>().folder = folder;
            world.Scenes.DontDestroyOnLoad(recorder);
        }
        if (launch.Options.Level is not { } chosen)
        {
            world.Scenes.LoadSceneNow(MenuScene.BuildIndex);
            launch.Startup?.Mark("scene");
            return;
        }
        SceneLoaderManager.Instance.PlayLevel(chosen.Stage, chosen.Level, atOnce: true);
        launch.Startup?.Mark("scene");
    }
}
