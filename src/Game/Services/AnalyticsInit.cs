namespace Game._Scripts.Services;

/// <summary>Starts the analytics service as soon as it is created; it sends nothing itself.</summary>
public sealed class AnalyticsInit : AnalyticsStarter
{
    protected override void Awake() => StartAnalytics();
}
