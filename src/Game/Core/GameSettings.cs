namespace Game._Scripts.Managers;

/// <summary>The player settings, read from and written to the store on every access.</summary>
public sealed class GameSettings : Singleton<GameSettings>
{
    public bool CanVibrate
    {
        get => SaveManager.Instance.GetVibrationStatus();
        set => SaveManager.Instance.SetVibrationStatus(value);
    }

    public float Volume
    {
        get => SaveManager.Instance.GetMusicVolume();
        set => SaveManager.Instance.SetMusicVolume(value);
    }

    /// <summary>The effects' volume, applied on top of <see cref="Volume"/>.</summary>
    public float EffectsVolume
    {
        get => SaveManager.Instance.GetEffectsVolume();
        set => SaveManager.Instance.SetEffectsVolume(value);
    }

    public float Sensitivity
    {
        get => SaveManager.Instance.GetSensitivity();
        set => SaveManager.Instance.SetSensitivity(value);
    }
}
