using System.Globalization;
using Game._Scripts.Helpers;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Platform.Analytics;
using Game._Scripts.Platform.Haptics;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Templates;

namespace Game._Scripts.LevelObjects;

/// <summary>
/// The goal: the first collider that enters wins the attempt. It reports and stores the result
/// (at most three stars, and never fewer than already stored) and starts the win sequence. Its
/// area reaches from the gate's foot up past the level's top, so a car flying high over the flag
/// still finishes instead of leaving the level.
/// </summary>
public sealed class FinishPoint : Behaviour
{
    private const int MAX_SCORE = 3;
    // Above the top limit too: a car thrown up out of view may come down beyond the gate.
    private const float ABOVE_TOP = 10f;

    [SerializeField] private List<GameObject> finishParticles = new();
    private bool _isFirstFinish = true;

    protected override void Start() => ReachAboveTheTop();

    private void ReachAboveTheTop()
    {
        var box = GetComponent<BoxCollider2D>();
        var top = World.FindWithTag("Game/TopLimit");
        float scale = Transform.LossyScale.Y;
        if (box == null || top == null || scale <= 0f) return;
        float foot = box.Offset.Y - box.Size.Y * 0.5f;
        float ceiling = (top.Transform.Position.Y + ABOVE_TOP - Transform.Position.Y) / scale;
        if (ceiling <= foot + box.Size.Y) return;
        box.Size = box.Size with { Y = ceiling - foot };
        box.Offset = box.Offset with { Y = (foot + ceiling) * 0.5f };
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        HandleFinish();
        World.Destroy(GetComponent<BoxCollider2D>());
    }

    private void HandleFinish()
    {
        var game = GameManager.Instance;
        var level = game.levelCreatorEditorOnly;
        int score = Math.Min(game.collectedStarCount, MAX_SCORE);

        var own = Editor.UserLevelPlay.Current;
        // Without the level's configuration there is nothing to key the result by; GameManager has logged it.
        if (level != null && own == null)
            GameAnalytics.NewProgressionEvent(ProgressionStatus.Complete, Decimal(level.stageCount), Decimal(level.levelCount), score);

        if (_isFirstFinish && game.isOnTutorial)
        {
            _isFirstFinish = false;
            TutorialManager.Instance.OnTutorialDone();
        }

        game.ChangeGameState(GameManager.GameState.FinishPointReached);
        finishParticles.SetActiveAll(true);
        if (GameSettings.Instance.CanVibrate) GameHaptics.Play(HapticPulse.Heavy);

        // A level of the player's own keeps its result apart from the stages' progress, whatever numbers it carries.
        if (own != null) own.Finished(World, score);
        else if (level != null) SaveManager.Instance.StoreFinish(level.stageCount, level.levelCount, score);
    }

    private static string Decimal(int number) => number.ToString(CultureInfo.InvariantCulture);
}
