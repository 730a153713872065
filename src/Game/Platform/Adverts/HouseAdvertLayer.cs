using Game._Scripts.Managers;
using Game._Scripts.Managers.Menu;

namespace Game._Scripts.Platform.Adverts;

/// <summary>
/// Our own interstitials: a full-screen card that promotes another stage of the game. A load
/// fills at once; a show puts up the card, whose close button dismisses it. Every callback comes
/// on the main thread, from the call or the press that caused it. Without a card to build the
/// layer is switched off: it takes every call and is never ready, so nothing is shown.
/// </summary>
public sealed class HouseAdvertLayer : IAdvertLayer
{
    public const string NetworkName = "house";

    private readonly Func<HouseInterstitialScreen>? _buildScreen;
    private HouseInterstitialScreen? _screen;
    private AdvertConfig? _config;
    private bool _loaded;

    public HouseAdvertLayer(Func<HouseInterstitialScreen>? buildScreen) => _buildScreen = buildScreen;

    public bool IsStarted { get; private set; }

    public InterstitialCallbacks Interstitial { get; } = new();

    public bool IsShowing => _screen != null && _screen.IsShowing;

    public void Start(AdvertConfig config)
    {
        _config = config;
        IsStarted = true;
    }

    public void LoadInterstitial()
    {
        if (_buildScreen is null || !IsStarted || _loaded) return;
        _loaded = true;
        Interstitial.Ready?.Invoke(NetworkName, 0d);
    }

    public bool IsInterstitialReady() => _loaded && !IsShowing;

    public void ShowInterstitial()
    {
        var card = IsInterstitialReady() ? PromotedStage() : null;
        if (card is null)
        {
            Interstitial.FailToShow?.Invoke();
            return;
        }
        _loaded = false;
        if (_screen == null) _screen = _buildScreen!();
        _screen.Show(card, () => Interstitial.Dismiss?.Invoke());
        Interstitial.Show?.Invoke();
        Interstitial.Impression?.Invoke(new AdvertImpression(NetworkName, _config!.AndroidInterstitialZoneId));
    }

    /// <summary>The card's countdown waits while the application is away.</summary>
    public void OnPause() => _screen?.Hold(true);

    public void OnStop() { }

    public void OnStart() { }

    public void OnResume() => _screen?.Hold(false);

    public void OnDestroy()
    {
        IsStarted = false;
        _loaded = false;
    }

    /// <summary>The stage after the one being played, from the stage cards of the loaded scene.</summary>
    private static StageCardDataClass? PromotedStage()
    {
        var cards = World.Current.FindFirst<MenuDataManager>()?.stageCardDataClassList;
        if (cards is null || cards.Count == 0) return null;
        int playing = SceneLoaderManager.Instance.GetSelectedStageIndex();
        int next = playing % cards.Count + 1;
        return cards.Find(c => (int)c.stageID == next) ?? cards[0];
    }
}
