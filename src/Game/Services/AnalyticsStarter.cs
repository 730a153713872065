using Game._Scripts.Platform.Analytics;
using Inkroad.Engine.Inputs;

namespace Game._Scripts.Services;

/// <summary>
/// What both analytics components share: starting the service (on iOS only after the tracking
/// question has an answer, whatever it is) and pushing queued events out when the application
/// pauses or quits.
/// </summary>
public abstract class AnalyticsStarter : Behaviour, ITrackingPermissionListener
{
    protected void StartAnalytics()
    {
        if (Input.Platform == RuntimePlatform.IPhonePlayer) GameAnalytics.RequestTrackingPermission(this);
        else GameAnalytics.Initialize();
    }

    public void OnTrackingNotDetermined() => GameAnalytics.Initialize();

    public void OnTrackingRestricted() => GameAnalytics.Initialize();

    public void OnTrackingDenied() => GameAnalytics.Initialize();

    public void OnTrackingAuthorized() => GameAnalytics.Initialize();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) GameAnalytics.Flush();
    }

    protected override void OnApplicationQuit() => GameAnalytics.Flush();
}
