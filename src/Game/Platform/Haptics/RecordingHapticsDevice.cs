namespace Game._Scripts.Platform.Haptics;

/// <summary>Keeps the pulses it is given, in order: the desktop has no vibration motor, and tests read it.</summary>
public sealed class RecordingHapticsDevice : IHapticsDevice
{
    private readonly List<HapticPulse> _played = new();

    public IReadOnlyList<HapticPulse> Played => _played;

    /// <summary>No motor unless a test stands in for a platform that has one.</summary>
    public bool IsPresent { get; init; }

    public void Play(HapticPulse pulse) => _played.Add(pulse);
}
