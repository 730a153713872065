using Game._Scripts.Managers.InGame;
using Inkroad.Content;
using Inkroad.Engine.Core;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;

namespace Inkroad.LevelChecks;

/// <summary>
/// A world of its own for one look at a level, on the calling thread, as a returning player has
/// it (past the tutorial), with its preferences in a folder that goes away with it. Sessions on
/// different threads do not meet, so checks can run side by side.
/// </summary>
public sealed class LevelSession : IDisposable
{
    private readonly string _folder;

    public LevelSession()
    {
        _folder = Path.Combine(Path.GetTempPath(), "inkroad-replay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Log = new CapturingLogSink();
        var logger = new Logger();
        logger.Attach(Log);
        World = new World(logger);
        World.Preferences = new PreferenceStore(Path.Combine(_folder, "prefs.json"), logger);
        // The level itself is checked, not the tutorial on 1-1.
        World.Preferences.SetInt(Game._Scripts.Managers.SaveManager.TUTORIAL_COMPLETE, 1);
        ContentCatalog.Install(World);
        Host = new HeadlessHost(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public CapturingLogSink Log { get; }

    /// <summary>Loads the level and runs its intro flight; false when it never reaches the inspect phase.</summary>
    public bool OpenToInspect(int stage, int level) => OpenToInspect(new LevelSource(stage, level));

    public bool OpenToInspect(LevelSource source)
    {
        source.Open(World);
        return Host.RunUntil(() => GameManager.Instance.GetGameState() == GameManager.GameState.InspectPhase, 600);
    }

    public void Dispose()
    {
        World.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
