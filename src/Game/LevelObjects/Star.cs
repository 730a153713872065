using Game._Scripts.Audio;
using Game._Scripts.Helpers;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Platform.Haptics;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Templates;

namespace Game._Scripts.LevelObjects;

/// <summary>
/// A pickup: the first collider that enters counts it, whatever it is. The picture goes at once,
/// the collect effect plays, and the object follows a second later.
/// </summary>
public sealed class Star : Behaviour
{
    private const float DESTROY_DELAY = 1f;

    [SerializeField] private GameObject? starObj = null;
    [SerializeField] private GameObject? shineObj = null;
    [SerializeField] private GameObject? starAnim = null;
    private bool _hasCollided;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // A car touches with its body and both wheels; only the first contact counts.
        if (_hasCollided) return;
        _hasCollided = true;

        if (GameSettings.Instance.CanVibrate) GameHaptics.Play(HapticPulse.Medium);
        World.Destroy(GetComponent<BoxCollider2D>());
        SoundManager.Instance.PlaySound(Sound.CollectStar, GameSettings.Instance.Volume, false);
        GameManager.Instance.collectedStarCount++;

        starObj?.SetActive(false);
        shineObj?.SetActive(false);
        starAnim?.SetActive(true);
        GameObject.DestroyAfterDelay(DESTROY_DELAY);
    }
}
