namespace Game._Scripts.Platform.Adverts;

/// <summary>What the advert layer starts with: the game's account and interstitial zone at the mediation service, per platform.</summary>
public sealed record AdvertConfig(string AndroidAppId, string IosAppId, string AndroidInterstitialZoneId, string IosInterstitialZoneId);
