using Game._Scripts.Managers;
using Inkroad.CommandLine;
using Inkroad.Content;
using Inkroad.Content.Scenes;
using Inkroad.Engine.Templates;

namespace Inkroad;

/// <summary>
/// Starts the game: content in, then the menu, or straight into the level the command line names;
/// a level the game does not have is a command-line error.
/// </summary>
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
        // Checked before the selection is stored, so a mistyped level changes nothing.
        if (world.Resources.Load(SceneLoaderManager.LevelPath(chosen.Stage, chosen.Level)).Status != TemplateLoadStatus.Found)
            throw new CommandLineError($"--level {chosen.Stage}-{chosen.Level} is not a level of the game");
        GameScene.OpenLevel(world, chosen.Stage, chosen.Level, atOnce: true);
    }
}
