namespace Game._Scripts.Platform.Haptics;

/// <summary>The vibration motor as the game sees it: play one pulse; nothing comes back.</summary>
public interface IHapticsDevice
{
    /// <summary>Whether the platform has a motor at all; without one the settings offer no vibration.</summary>
    bool IsPresent { get; }

    void Play(HapticPulse pulse);
}
