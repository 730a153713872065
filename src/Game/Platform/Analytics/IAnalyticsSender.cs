namespace Game._Scripts.Platform.Analytics;

/// <summary>The analytics service as the game sees it: start it, hand it events; nothing comes back.</summary>
public interface IAnalyticsSender
{
    void Initialize();

    /// <summary>Asks the player whether they may be tracked; the listener hears the answer. Only iOS asks.</summary>
    void RequestTrackingPermission(ITrackingPermissionListener listener);

    void Send(AnalyticsEvent analyticsEvent);

    /// <summary>The application is pausing or quitting: what has been sent should reach its store soon.</summary>
    void Flush() { }
}
