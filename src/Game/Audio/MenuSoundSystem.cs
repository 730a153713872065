using Game._Scripts.Managers;

namespace Game._Scripts.Audio;

/// <summary>Starts the menu tune, once, whenever the menu's music object is enabled; whatever played before stops first.</summary>
public sealed class MenuSoundSystem : Behaviour
{
    protected override void OnEnable()
    {
        SoundManager.Instance.DestroyAllMusics();
        SoundManager.Instance.PlaySound(Sound.MainMenu, GameSettings.Instance.Volume, false);
    }
}
