using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Game._Scripts.Managers;
using Inkroad.Content;
using Inkroad.Content.Scenes;
using Inkroad.Engine.Core;
using Inkroad.Engine.Persistence;
using Inkroad.Engine.Templates;

namespace Inkroad.Benchmarks;

/// <summary>
/// A level chosen on the menu: its template read from the file (with the templates it names,
/// the car among them), and the whole game scene built from the request on, as a player waits
/// for it. Warm: the code has run before and only the level's own work is left.
/// </summary>
[MemoryDiagnoser]
public class LevelBuildBenchmarks
{
    private const string Level = "Levels/Stage2/2-10";

    private World _world = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void OpenMenu() => (_world, _folder) = MenuWorld();

    [GlobalCleanup]
    public void Close() => CloseWorld(_world, _folder);

    [Benchmark]
    public ObjectTemplate? ParseTemplate() => ResourceLoader.FromFolder(ContentCatalog.ResourcesFolder).Load(Level).Template;

    [Benchmark]
    public void BuildLevelScene() => SceneLoaderManager.Instance.PlayLevel(2, 10, atOnce: true);

    /// <summary>A world showing the menu, as a returning player has it, with its preferences in a folder of its own.</summary>
    internal static (World, string) MenuWorld()
    {
        var folder = Directory.CreateTempSubdirectory("inkroad-bench-level-").FullName;
        var world = new World();
        world.Preferences = new PreferenceStore(Path.Combine(folder, "prefs.json"), world.Log);
        world.Preferences.SetInt(SaveManager.TUTORIAL_COMPLETE, 1);
        ContentCatalog.Install(world);
        world.Scenes.LoadSceneNow(MenuScene.BuildIndex);
        world.Frame(0.02f);
        return (world, folder);
    }

    internal static void CloseWorld(World world, string folder)
    {
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}

/// <summary>
/// The same level scene built once in a fresh process after the menu, so every line of code it
/// runs for the first time is compiled on the way (here by the JIT; the game's own build is
/// precompiled and logs its own figure, "Scene 'Game' ready … ms after it was asked for").
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
public class ColdLevelBuildBenchmarks
{
    private World _world = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void OpenMenu() => (_world, _folder) = LevelBuildBenchmarks.MenuWorld();

    [GlobalCleanup]
    public void Close() => LevelBuildBenchmarks.CloseWorld(_world, _folder);

    [Benchmark]
    public void BuildLevelSceneCold() => SceneLoaderManager.Instance.PlayLevel(2, 10, atOnce: true);
}
