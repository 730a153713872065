/*
 * Wraps each report in its event record and hands it to the current world's analytics sender. The
 * public methods all go through Sender, which installs a RecordingAnalyticsSender when the world
 * has none. A host with its own sender should set it before the first call, as nothing here passes
 * earlier events on to a later one.
 */
namespace Game._Scripts.Platform.Analytics;

/// <summary>The game's way into the analytics service of the current world.</summary>
public static class GameAnalytics
{
    /// <summary>The world's sender; a recording one unless the host set another.</summary>
    public static IAnalyticsSender Sender
    {
        get
        {
            var services = World.Current.Services;
            return services.Find<IAnalyticsSender>() ?? Install(services);
        }
    }

    public static void Initialize() => Sender.Initialize();

    public static void RequestTrackingPermission(ITrackingPermissionListener listener) => Sender.RequestTrackingPermission(listener);

    public static void NewDesignEvent(string eventId, float value) => Sender.Send(new DesignEvent(eventId, value));

    public static void NewProgressionEvent(ProgressionStatus status, string progression01, string progression02) =>
        Sender.Send(new ProgressionEvent(status, progression01, progression02));

    public static void NewProgressionEvent(ProgressionStatus status, string progression01, string progression02, int score) =>
        Sender.Send(new ProgressionEvent(status, progression01, progression02, score));

    public static void NewAdEvent(AdAction action, AdType type, string network, string placement) =>
        Sender.Send(new AdEvent(action, type, network, placement));

    /// <summary>
    /// Does nothing for a sender that keeps the interface's empty Flush, such as
    /// DiscardingAnalyticsSender.
    /// </summary>
    public static void Flush() => Sender.Flush();

    private static IAnalyticsSender Install(ServiceTable services)
    {
        var sender = new RecordingAnalyticsSender();
        // The type argument is needed: inferred, it would be the concrete class, while Sender
        // looks up the interface.
        services.Set<IAnalyticsSender>(sender);
        return sender;
    }
}
