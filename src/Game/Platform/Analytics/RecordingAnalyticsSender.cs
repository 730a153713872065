namespace Game._Scripts.Platform.Analytics;

/// <summary>Keeps what it is given, in order: the desktop has no analytics service, and tests read it.</summary>
public sealed class RecordingAnalyticsSender : IAnalyticsSender
{
    private readonly List<AnalyticsEvent> _sent = new();

    public IReadOnlyList<AnalyticsEvent> Sent => _sent;
    public int InitializeCount { get; private set; }

    public void Initialize() => InitializeCount++;

    public void Send(AnalyticsEvent analyticsEvent) => _sent.Add(analyticsEvent);
}
