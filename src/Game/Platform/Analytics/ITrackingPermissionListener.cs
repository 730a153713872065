namespace Game._Scripts.Platform.Analytics;

/// <summary>The four answers a tracking-permission request can give; exactly one of them is called.</summary>
public interface ITrackingPermissionListener
{
    void OnTrackingNotDetermined();

    void OnTrackingRestricted();

    void OnTrackingDenied();

    void OnTrackingAuthorized();
}
