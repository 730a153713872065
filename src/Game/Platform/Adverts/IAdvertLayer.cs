namespace Game._Scripts.Platform.Adverts;

/// <summary>
/// The advert mediation service as the game uses it: started once with the game's identifiers,
/// it keeps at most one interstitial loaded and reports through <see cref="Interstitial"/>.
/// </summary>
public interface IAdvertLayer
{
    bool IsStarted { get; }

    InterstitialCallbacks Interstitial { get; }

    void Start(AdvertConfig config);

    void LoadInterstitial();

    /// <summary>True only when one is loaded and can be shown now.</summary>
    bool IsInterstitialReady();

    void ShowInterstitial();

    void OnPause();

    void OnStop();

    void OnStart();

    void OnResume();

    void OnDestroy();
}
