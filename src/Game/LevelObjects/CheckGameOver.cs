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
        GameManager.Instance.ChangeGameState(GameManager.GameState.GameOver);
        if (GameSettings.Instance.CanVibrate) GameHaptics.Play(HapticPulse.Heavy);
        // Asked for at once, so the car's other colliders entering in the same step are not heard.
        World.Destroy(GetComponent<BoxCollider2D>());
    }
}
