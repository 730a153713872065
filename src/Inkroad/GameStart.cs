using Game._Scripts.Managers;
using Game._Scripts.Platform.Adverts;
using Inkroad.CommandLine;
using Inkroad.Content;
using Inkroad.Content.Scenes;
using Inkroad.Content.Scenes.Adverts;
using Inkroad.Engine.Persistence;
using Inkroad.Engine.Templates;

namespace Inkroad;

/// <summary>
/// Starts the game: content in, then the menu, or straight into the level the command line names;
/// a level the game does not have is a command-line error, and one whose file is damaged a <see cref="DamagedLevelError"/>.
/// </summary>
public static class GameStart
{
    public static void Start(GameLaunch launch)
    {
        var world = launch.World;
        world.Preferences = launch.Preferences;
        world.Services.Set(new PersistentDataPath(launch.DataFolder));
        launch.Startup?.Mark("settings");
        ContentCatalog.Install(world, startup: launch.Startup, cacheFolder: Path.Combine(launch.DataFolder, "cache"));
        // The editor's finish check replays a level in worlds of its own, off the main thread.
        world.Services.Set<Game._Scripts.Editor.IUserLevelCheck>(new LevelChecks.UserLevelCheck());
        world.Services.Set<IAdvertLayer>(launch.Options.HouseAds ? HouseInterstitialRig.Layer() : new HouseAdvertLayer(buildScreen: null));
        if (launch.Options.RecordSolutions is { } folder)
        {
            var recorder = new Engine.Scenes.GameObject("Solution Recorder");
            recorder.AddComponent<SolutionRecorder>().folder = folder;
            world.Scenes.DontDestroyOnLoad(recorder);
        }
        if (launch.Options.LevelFile is { } file)
        {
            if (Game._Scripts.Editor.LevelFilePlay.Prepare(world, file) is { } problem)
                throw new CommandLineError($"--level-file {file} is not a level the game can play: {problem}");
            world.Scenes.LoadSceneNow(GameScene.BuildIndex);
            launch.Startup?.Mark("scene");
            return;
        }
        if (launch.Options.Level is not { } chosen)
        {
            world.Scenes.LoadSceneNow(MenuScene.BuildIndex);
            launch.Startup?.Mark("scene");
            return;
        }
        // Checked before the selection is stored, so a mistyped or damaged level changes nothing.
        CheckLevel(world.Resources, chosen.Stage, chosen.Level);
        SceneLoaderManager.Instance.PlayLevel(chosen.Stage, chosen.Level, atOnce: true);
        launch.Startup?.Mark("scene");
    }

    /// <summary>Throws unless the level can be made: a level the game lacks is the command line's fault, a damaged file is not.</summary>
    public static void CheckLevel(ResourceLoader resources, int stage, int level)
    {
        var load = resources.Load(SceneLoaderManager.LevelPath(stage, level));
        switch (load.Status)
        {
            case TemplateLoadStatus.NotFound: throw new CommandLineError($"--level {stage}-{level} is not a level of the game");
            case TemplateLoadStatus.Invalid: throw new DamagedLevelError($"Level {stage}-{level} cannot be played: its file is damaged: {load.Error}");
        }
    }
}
