namespace Game._Scripts.Platform.Haptics;

/// <summary>The two pulse strengths the game asks for.</summary>
public enum HapticPulse { Medium, Heavy }
