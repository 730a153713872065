using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Inkroad.Content.Levels;
using Inkroad.LevelChecks;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.ScreenTour;

/// <summary>
/// Opens every shipped level in turn, zooms all the way out, draws its stored solution with the
/// pointer and saves a screenshot named after the level: the pictures of docs/levels.md.
/// </summary>
internal sealed class LevelPictureGuide : ScriptedTour
{
    // The view and the drawn lines settle for this long before a picture.
    private const double Rest = 0.6;

    /// <summary>Set before the guide begins: the levels, as "stage-level", and the folder of their solutions.</summary>
    public IReadOnlyList<string> levels = [];
    public string solutions = "";

    protected override void Plan()
    {
        foreach (var name in levels)
        {
            var (stage, level) = ShippedLevels.Numbers(name);
            var solution = LevelSolution.Load(Path.Combine(solutions, name + ".json"));
            Step(() => true, 0.1, () => SceneLoaderManager.Instance.PlayLevel(stage, level));
            // A click skips the intro flight.
            Step(() => Opened(stage, level) && GameManager.Instance.GetGameState() == GameState.Cinematic, 0.1,
                () => QueueStroke([World.UI.ScreenSize * 0.5f]));
            Step(() => Opened(stage, level) && GameManager.Instance.GetGameState() == GameState.InspectPhase, 0.1, () => Wheel(-12f));
            Step(() => true, Rest, () =>
            {
                GameplayUiManager.Instance.drawButton!.OnClick.Invoke();
                foreach (var stroke in solution.Strokes) QueueStroke(LevelReplay.ScreenPoints(stroke));
            });
            Step(() => StrokeDone, Rest, () => Shot(name));
        }
    }

    private static bool Opened(int stage, int level) =>
        LevelCreatorEditorOnly.Instance is { } config && (config.stageCount, config.levelCount) == (stage, level);
}
