using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Platform.Haptics;
using Inkroad.Engine.Physics;

namespace Game._Scripts.LevelObjects;

/// <summary>A lose area: the first collider that enters ends the attempt, whatever the state.</summary>
public sealed class CheckGameOver : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        EndAttempt();
        // Asked for at once, so the car's other colliders entering in the same step are not heard.
        World.Destroy(GetComponent<BoxCollider2D>());
    }

    /// <summary>Ends the attempt as lost: the lose sequence and card, and a heavy pulse where vibration is on.</summary>
    public static void EndAttempt()
    {
        GameManager.Instance.ChangeGameState(GameManager.GameState.GameOver);
        if (GameSettings.Instance.CanVibrate) GameHaptics.Play(HapticPulse.Heavy);
    }
}
