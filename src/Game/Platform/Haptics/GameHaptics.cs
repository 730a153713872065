namespace Game._Scripts.Platform.Haptics;

/// <summary>The game's way to the vibration motor of the current world, and to a pad's rumble where the input can.</summary>
public static class GameHaptics
{
    /// <summary>The world's device; a recording one unless the host set another.</summary>
    public static IHapticsDevice Device
    {
        get
        {
            var services = World.Current.Services;
            return services.Find<IHapticsDevice>() ?? Install(services);
        }
    }

    public static void Play(HapticPulse pulse)
    {
        Device.Play(pulse);
        var (strength, seconds) = pulse == HapticPulse.Heavy ? (1f, 0.25f) : (0.5f, 0.1f);
        World.Current.Input.Rumble(strength, seconds);
    }

    private static IHapticsDevice Install(ServiceTable services)
    {
        var device = new RecordingHapticsDevice();
        services.Set<IHapticsDevice>(device);
        return device;
    }
}
