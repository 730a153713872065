namespace Game._Scripts.Platform.Haptics;

/// <summary>The vibration motor as the game sees it: play one pulse; nothing comes back.</summary>
public interface IHapticsDevice
{
    void Play(HapticPulse pulse);
}
