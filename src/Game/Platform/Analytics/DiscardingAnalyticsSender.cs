namespace Game._Scripts.Platform.Analytics;

/// <summary>The service when the player turned analytics off: everything is accepted and nothing is kept.</summary>
public sealed class DiscardingAnalyticsSender : IAnalyticsSender
{
    public void Initialize() { }

    public void RequestTrackingPermission(ITrackingPermissionListener listener) => listener.OnTrackingDenied();

    public void Send(AnalyticsEvent analyticsEvent) { }
}
