/*
 * Gives tests the haptic pulses and analytics events sent so far, by casting the static device and
 * sender to their recording types.
 */
using Game._Scripts.Platform.Analytics;
using Game._Scripts.Platform.Haptics;

namespace Inkroad.Game.Tests.LevelObjects;

/// <summary>What the current world's platform services were handed.</summary>
internal static class Recorded
{
    public static IReadOnlyList<HapticPulse> Pulses => ((RecordingHapticsDevice)GameHaptics.Device).Played;

    public static IReadOnlyList<AnalyticsEvent> Analytics => ((RecordingAnalyticsSender)GameAnalytics.Sender).Sent;
}
