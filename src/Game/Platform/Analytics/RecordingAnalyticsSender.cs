namespace Game._Scripts.Platform.Analytics;

/// <summary>Keeps what it is given, in order, and the permission listeners it was asked to answer: tests read them.</summary>
public sealed class RecordingAnalyticsSender : IAnalyticsSender
{
    private readonly List<AnalyticsEvent> _sent = new();
    private readonly List<ITrackingPermissionListener> _permissionRequests = new();

    public IReadOnlyList<AnalyticsEvent> Sent => _sent;
    public IReadOnlyList<ITrackingPermissionListener> PermissionRequests => _permissionRequests;
    public int InitializeCount { get; private set; }

    public void Initialize() => InitializeCount++;

    public void RequestTrackingPermission(ITrackingPermissionListener listener) => _permissionRequests.Add(listener);

    public void Send(AnalyticsEvent analyticsEvent) => _sent.Add(analyticsEvent);
}
