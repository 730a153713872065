/*
 * Plays one case in a World of its own and boils it down to a CaseResult. Run sets up the log, the
 * preferences and the content, Play drives the scene through a headless host, and the outcome is
 * read from the game state and the captured log. An exception from setup or play is kept in the
 * result instead of being thrown, so the caller can count it and go on.
 */
using System.Numerics;
using Game._Scripts.Audio;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Inkroad.Content;
using Inkroad.Engine.Core;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;
using Inkroad.Engine.Rendering;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Tools.TemplateMutations;

/// <summary>What playing one case gave.</summary>
internal sealed record CaseResult(bool LevelMade, bool Won, bool TemplateError, int Errors, int Warnings, string? FirstError, Exception? Escaped, IReadOnlyList<string> Log);

/// <summary>
/// Plays a level from a resource folder the way a player would: the intro, a stroke drawn (over the
/// gap of 1-1, so the line template is used), GO, the race, and a few clicks of sound.
/// </summary>
internal static class CaseRunner
{
    private static readonly Vector2 BridgeStart = new(-2.5f, 0.05f);
    private static readonly Vector2 BridgeEnd = new(3.5f, 0.05f);

    public static CaseResult Run(string resourcesFolder, string dataFolder, int frames, int stage, int level)
    {
        var log = new CapturingLogSink();
        var logger = new Logger();
        logger.Attach(log);
        Exception? escaped = null;
        bool levelMade = false, won = false;
        using (var world = new World(logger))
        {
            try
            {
                world.Preferences = new PreferenceStore(Path.Combine(dataFolder, "prefs.json"), logger);
                ContentCatalog.Install(world, resourcesFolder);
                Play(world, frames, stage, level);
                // Both answers come from live game objects, so they are read before the world is
                // disposed. After an exception in Play they stay false.
                levelMade = world.FindWithTag("LevelCreator") is not null;
                won = GameManager.Instance.GetGameState() == GameState.GameWin;
            }
            catch (Exception e)
            {
                escaped = e;
            }
        }
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        // A template error is recognised only by the text ".json at " in an error line, so
        // rewording that message changes how cases are counted.
        return new CaseResult(levelMade, won, errors.Any(e => e.Contains(".json at ", StringComparison.Ordinal)),
            errors.Count, log.Lines.Count(l => l.Level == LogLevel.Warning), errors.FirstOrDefault(), escaped,
            [.. log.Lines.Select(l => $"{l.Level}: {l.Text}")]);
    }

    private static void Play(World world, int frames, int stage, int level)
    {
        var host = new HeadlessHost(world);
        SceneLoaderManager.Instance.SetSelectedStageIndex(stage);
        SceneLoaderManager.Instance.SetSelectedLevelPrefabIndex(level);
        world.Scenes.LoadSceneNow(1);
        bool drawn = false;
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame();
            // The stroke waits for the first frame that has both the inspect phase and a main
            // camera, and happens once. If that never comes, the frames simply run out.
            if (drawn || GameManager.Instance.GetGameState() != GameState.InspectPhase || Camera.Main is not { } camera) continue;
            drawn = true;
            GameplayUiManager.Instance.DrawButtonOnClick();
            // The 61 points include both ends: k = 0 gives x = -2.5, k = 30 gives 0.5 and k = 60
            // gives 3.5, in steps of 0.1.
            host.Input.Drag(Enumerable.Range(0, 61).Select(k => Screen(camera, Vector2.Lerp(BridgeStart, BridgeEnd, k / 60f))));
            host.RunInput();
            GameplayUiManager.Instance.GoButtonOnClick();
            for (int k = 0; k < 5; k++) SoundManager.Instance.PlaySound(Sound.Click, 1f, false);
        }
    }

    private static Vector2 Screen(Camera camera, Vector2 world)
    {
        var screen = camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }
}
