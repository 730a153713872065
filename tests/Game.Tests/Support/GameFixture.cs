using Game._Scripts.Managers;
using Inkroad.Content;
using Inkroad.Content.Levels;
using Inkroad.Content.Scenes;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;

namespace Inkroad.Game.Tests.Support;

/// <summary>
/// A headless game: a world with the content installed, a preference store in a fresh temp
/// folder (the data folder for anything else the game writes too), a captured log and a host at 60
/// frames a second with scripted input. The player has done the tutorial unless the test is about a
/// first-time player, who gets it on level 1-1.
/// </summary>
public sealed class GameFixture : IDisposable
{
    private readonly string? _resourcesFolder;
    private readonly IReadOnlyList<StageRow>? _stages;
    private bool _restarted;

    /// <param name="resourcesFolder">Level templates and sound table to use in place of the shipped ones.</param>
    /// <param name="firstTimePlayer">Whether the tutorial is still to come.</param>
    /// <param name="stages">Rows in place of the shipped stage table.</param>
    /// <param name="startup">A start-up timeline, as the game's own start passes the content.</param>
    public GameFixture(string? resourcesFolder = null, bool firstTimePlayer = false, IReadOnlyList<StageRow>? stages = null, StartupTimeline? startup = null)
        : this(NewDataFolder(), resourcesFolder, stages, startup)
    {
        if (!firstTimePlayer) World.Preferences.SetInt(SaveManager.TUTORIAL_COMPLETE, 1);
    }

    private GameFixture(string dataFolder, string? resourcesFolder, IReadOnlyList<StageRow>? stages, StartupTimeline? startup = null)
    {
        DataFolder = dataFolder;
        _resourcesFolder = resourcesFolder;
        _stages = stages;
        var logger = new Logger();
        logger.Attach(Log);
        World = new World(logger);
        World.Preferences = new PreferenceStore(Path.Combine(DataFolder, "prefs.json"), logger);
        World.Services.Set(new PersistentDataPath(DataFolder));
        ContentCatalog.Install(World, resourcesFolder, startup, stages: stages);
        Host = new HeadlessHost(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public CapturingLogSink Log { get; } = new();
    public string DataFolder { get; }
    public PreferenceStore Store => World.Preferences;

    /// <summary>Stores the selection and opens the game scene, as a level card does.</summary>
    public void OpenLevel(int stage, int level) => SceneLoaderManager.Instance.PlayLevel(stage, level, atOnce: true);

    public IEnumerable<string> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    /// <summary>Quits and starts the game again on the same data folder, which the new game then owns.</summary>
    public GameFixture Restart()
    {
        World.Dispose();
        _restarted = true;
        return new GameFixture(DataFolder, _resourcesFolder, _stages);
    }

    public void Dispose()
    {
        if (_restarted) return;
        World.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }

    private static string NewDataFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "inkroad-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
