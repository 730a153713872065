using Game._Scripts.Managers;

namespace Game._Scripts.Audio;

/// <summary>
/// Starts the menu tune, once, whenever the menu's music object is enabled; whatever played before
/// stops first. Sounds belong to their scene, so on a fresh menu nothing plays and there is
/// nothing to stop (stopping an empty list would only warn about it).
/// </summary>
public sealed class MenuSoundSystem : Behaviour
{
    protected override void OnEnable()
    {
        if (SoundManager.Instance.PlayingCount > 0) SoundManager.Instance.DestroyAllMusics();
        SoundManager.Instance.PlaySound(Sound.MainMenu, GameSettings.Instance.Volume, false);
    }
}
