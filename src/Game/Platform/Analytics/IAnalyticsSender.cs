namespace Game._Scripts.Platform.Analytics;

/// <summary>The analytics service as the game sees it: start it, hand it events; nothing comes back.</summary>
public interface IAnalyticsSender
{
    void Initialize();

    void Send(AnalyticsEvent analyticsEvent);
}
