/*
 * Opens the menu on a temporary preferences folder, completes some levels, clicks the first stage
 * card and then times a logic frame together with its drawing. Setup warms up through the same
 * Frame method that is measured, so the scene's and panel's opening frames stay out of the result.
 */
using Inkroad.Testing;
using BenchmarkDotNet.Attributes;
using Game._Scripts.Managers;
using Game._Scripts.Managers.Menu;
using Inkroad.Content;
using Inkroad.Engine.Core;
using Inkroad.Engine.Persistence;

namespace Inkroad.Benchmarks;

/// <summary>
/// One frame of the shipped menu with the level panel showing (24 cards with their stars and
/// numbers, some open, some locked), and its drawing. The steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MenuFrameBenchmarks
{
    private const float FrameSeconds = 1f / 120f;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "inkroad-bench-" + Guid.NewGuid().ToString("N"));
    private readonly DiscardingRenderer _renderer = new();
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(_folder);
        _world = new World();
        _world.Preferences = new PreferenceStore(Path.Combine(_folder, "prefs.json"), _world.Log);
        ContentCatalog.Install(_world);
        _world.Scenes.LoadSceneNow(0);
        for (int level = 1; level <= 9; level++)
        {
            SaveManager.Instance.SetLevelCompletion(1, level, true);
            // Levels 1, 2 and 3 get 2, 3 and 1 stars, so every count from one to three occurs.
            SaveManager.Instance.SaveStarsForLevel(1, level, level % 3 + 1);
        }
        var menu = MenuUiManager.Instance;
        menu.StageButtonOnClick(menu.stageSelectionPanel!.GetComponent<StageSelectionPanelSystem>()!.stageCardList[0]);
        // 240 frames of 1/120 s are two seconds of game time.
        for (int i = 0; i < 240; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The world goes first, since its preferences point into the folder.
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void Frame()
    {
        _world.Frame(FrameSeconds);
        _world.Rendering.Render(_renderer);
    }
}
