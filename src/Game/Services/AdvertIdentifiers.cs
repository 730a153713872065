namespace Game._Scripts.Services;

/// <summary>The game's account and interstitial zone at the mediation service; the one place they are written.</summary>
public static class AdvertIdentifiers
{
    public const string ANDROID_APP_ID = "cc7da417-a6b9-4191-94c7-aca052314ded";
    public const string IOS_APP_ID = "82df9053-a125-45ff-bc78-5ab962d35600";
    public const string ANDROID_INTERSTITIAL_ZONE_ID = "e98018a8-0cab-4a1a-a2b7-baf8e25c12ec";
    public const string IOS_INTERSTITIAL_ZONE_ID = "306f74cb-afe5-4584-93a2-c964aaea8e5b";
}
