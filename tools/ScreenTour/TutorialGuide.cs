/*
 * Queues one step for each hint of the tutorial: wait until the hint shows, let it settle, take
 * the screenshot, then make the gesture that moves the tutorial on. Gestures go through the
 * pointer and wheel of ScriptedTour, so it is the game's own progress that makes the next step
 * ready.
 */
using System.Numerics;
using Game._Scripts.Managers.InGame;
using Inkroad.Content.Art;
using Inkroad.Engine.Scenes;
using static Game._Scripts.Managers.InGame.GameManager;
using static Game._Scripts.Managers.InGame.TutorialStateEnum;

namespace Inkroad.ScreenTour;

/// <summary>
/// Walks a first-time player through level 1-1's tutorial with the pointer and the wheel only,
/// saving a screenshot of each step as its hint shows, then of the win.
/// </summary>
internal sealed class TutorialGuide : ScriptedTour
{
    protected override void Plan()
    {
        // The click is only queued here and reaches the pointer in a later frame.
        Step(() => Shown(Tutorial.magnifierFingerObject), Settle, () => { Shot("1-magnifier"); Click(Ui.handButton!); });
        Step(() => Shown(Tutorial.slideFingerObject), Settle, () => { Shot("2-swipe"); QueueSwipe(); });
        Step(() => Shown(Tutorial.zoomFingerObject), Settle, () => { Shot("3-zoom"); Wheel(0.1f); });
        Step(() => Shown(Tutorial.pencilFingerObject), Settle, () => { Shot("4-pencil"); Click(Ui.drawButton!); });
        Step(() => Shown(Tutorial.drawFingerObject), Settle, () => { Shot("5-draw"); QueueSamplePath(); });
        // No gesture follows here or in the next step; the tour just waits for the tutorial's text
        // and stage to change.
        Step(() => Shown(Tutorial.trashFingerObject), Settle, () => Shot("6-trash"));
        Step(() => Tutorial.infoText!.Content.Contains("back button", StringComparison.Ordinal), Settle, () => Shot("7-undo"));
        Step(() => Tutorial.GetCurrentStage() == GoButtonLearnState, Settle, () => { Shot("8-go"); Click(Ui.goButton!); });
        // The delay comes to 2.85 seconds after the win.
        Step(() => GameManager.Instance.GetGameState() == GameState.GameWin, 0.3 + 0.65 * 3 + 0.6, () => Shot("9-win"));
    }

    private static TutorialManager Tutorial => TutorialManager.Instance;
    private static GameplayUiManager Ui => GameplayUiManager.Instance;

    /// <summary>
    /// A missing hint counts as not shown, so its step keeps waiting.
    /// </summary>
    private static bool Shown(GameObject? hint) => hint is { ActiveInHierarchy: true };

    /// <summary>A short drag across the middle of the screen.</summary>
    private void QueueSwipe()
    {
        var centre = World.UI.ScreenSize / 2f;
        // Twelve points 8 apart end 88 to the right of the centre.
        QueueStroke(Enumerable.Range(0, 12).Select(i => centre + new Vector2(i * 8f, 0f)));
    }

    private void QueueSamplePath()
    {
        var path = Tutorial.tutorialLineObject!.GetComponent<SamplePath>()!;
        // Dividing by 30f takes the 31 points from 0 to 1, both ends included.
        QueueWorldStroke(Enumerable.Range(0, 31).Select(i => path.PointAt(i / 30f)));
    }
}
