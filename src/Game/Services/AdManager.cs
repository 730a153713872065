/*
 * Runs a load, show and reload cycle for interstitials on top of the advert layer. Start
 * configures the layer, hooks up its callbacks and requests the first advert; ShowAd later shows
 * one if it has arrived. Failures and dismissals lead back to a load, so that the next offer can
 * find an advert ready. Start has to run before ShowAd, because it assigns the dismiss handler
 * that ShowAd replaces.
 */
using Game._Scripts.Managers;
using Game._Scripts.Platform.Adverts;
using Game._Scripts.Platform.Analytics;

namespace Game._Scripts.Services;

/// <summary>
/// Starts the advert layer once, keeps an interstitial loaded and offers it each time the game
/// scene opens, except before the very first level. Shows and dismissals go to analytics; the
/// application's pause and resume go to the layer once it has started. Survives scene loads.
/// </summary>
public sealed class AdManager : Singleton<AdManager>
{
    public const string AD_NETWORK = "admob";
    public const string AD_PLACEMENT = "[AD_PLACEMENT_OR_UNIT_ID]";

    private AdvertConfig? _config;

    private static IAdvertLayer Sdk => GameAdverts.Layer;

    protected override void Start()
    {
        World.Scenes.DontDestroyOnLoad(GameObject);
        _config = new AdvertConfig(AdvertIdentifiers.ANDROID_APP_ID, AdvertIdentifiers.IOS_APP_ID,
            AdvertIdentifiers.ANDROID_INTERSTITIAL_ZONE_ID, AdvertIdentifiers.IOS_INTERSTITIAL_ZONE_ID);
        Sdk.Start(_config);

        // The handlers go in before the first load, so that its outcome already finds them.
        var handlers = Sdk.Interstitial;
        handlers.Ready = OnInterstitialReady;
        handlers.Fail = OnInterstitialFail;
        handlers.FailToShow = OnInterstitialFailToShow;
        handlers.Show = OnInterstitialShow;
        handlers.Impression = OnInterstitialImpression;
        handlers.Click = OnInterstitialClick;
        handlers.Dismiss = OnInterstitialDismiss;
        handlers.StatusChange = OnInterstitialStatusChange;

        LoadInterstitial();
    }

    /// <summary>Called each time the game scene opens.</summary>
    public void ShowAd()
    {
        var loader = SceneLoaderManager.Instance;
        // Both indices count from 1: stage 2, level 1 gets an offer, stage 1, level 1 does not.
        bool firstLevel = loader.GetSelectedLevelPrefabIndex() == 1 && loader.GetSelectedStageIndex() == 1;
        if (!firstLevel)
        {
            // With nothing loaded the offer is passed over, and no load starts here.
            if (Sdk.IsInterstitialReady()) ShowInterstitial();
            GameAnalytics.NewAdEvent(AdAction.Show, AdType.RewardedVideo, AD_NETWORK, AD_PLACEMENT);
        }
        // Takes the place of the handler from Start, on the first level too; later dismissals are
        // then reported as well as followed by a load.
        Sdk.Interstitial.Dismiss = HandleInterstitialLeftApplication;
    }

    public void LoadInterstitial()
    {
        Log.Info("Loading an interstitial advert.");
        Sdk.LoadInterstitial();
    }

    public void ShowInterstitial()
    {
        Log.Info("Showing an interstitial advert.");
        // Readiness is checked here too, for callers other than ShowAd. Without an advert this
        // only requests one; its arrival is logged, not shown.
        if (Sdk.IsInterstitialReady()) Sdk.ShowInterstitial();
        else Sdk.LoadInterstitial();
    }

    public void OnInterstitialReady(string networkName, double ecpm) => Log.Warning("OnInterstitialReady");

    public void OnInterstitialFail(string errorMessage)
    {
        if (!Sdk.IsInterstitialReady()) LoadInterstitial();
        Log.Warning("OnInterstitialFail");
    }

    public void OnInterstitialFailToShow()
    {
        // Asks for another only while none is ready, so an advert still waiting is kept for the
        // next offer.
        if (!Sdk.IsInterstitialReady()) LoadInterstitial();
        Log.Warning("OnInterstitialFailToShow");
    }

    public void OnInterstitialShow() => Log.Warning("OnInterstitialShow");

    public void OnInterstitialImpression(AdvertImpression impression) { }

    public void OnInterstitialClick(string networkName) { }

    public void OnInterstitialDismiss() => Sdk.LoadInterstitial();

    public void OnInterstitialStatusChange(int status) => Log.Warning("OnInterstitialStatusChange");

    private void HandleInterstitialLeftApplication()
    {
        GameAnalytics.NewAdEvent(AdAction.Clicked, AdType.Interstitial, AD_NETWORK, AD_PLACEMENT);
        if (!Sdk.IsInterstitialReady()) LoadInterstitial();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!Sdk.IsStarted) return;
        if (paused)
        {
            Sdk.OnPause();
            Sdk.OnStop();
        }
        else
        {
            // Answers the pause calls in reverse order: start undoes stop, then resume undoes
            // pause.
            Sdk.OnStart();
            Sdk.OnResume();
        }
    }

    protected override void OnApplicationQuit() => Sdk.OnDestroy();
}
