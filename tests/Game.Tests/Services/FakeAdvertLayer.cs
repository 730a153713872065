/*
 * Replaces the advert layer in tests: a load, show or lifecycle call only adds a fixed word to
 * Calls, which tests compare whole or through Count.
 */
using Game._Scripts.Platform.Adverts;

namespace Inkroad.Game.Tests.Services;

/// <summary>An advert layer whose readiness the test sets; it records every call it gets, in order.</summary>
internal sealed class FakeAdvertLayer : IAdvertLayer
{
    public List<string> Calls { get; } = new();
    /// <summary>
    /// Only the test changes this; loading or showing leaves it as it is.
    /// </summary>
    public bool Ready { get; set; }
    public AdvertConfig? Config { get; private set; }
    public bool IsStarted { get; private set; }
    public InterstitialCallbacks Interstitial { get; } = new();

    public int Count(string call) => Calls.Count(c => c == call);

    public void Start(AdvertConfig config)
    {
        Calls.Add("start-sdk");
        Config = config;
        IsStarted = true;
    }

    public void LoadInterstitial() => Calls.Add("load");

    /// <summary>
    /// The question is not recorded, so comparisons of the whole call list do not depend on how
    /// often readiness is asked.
    /// </summary>
    public bool IsInterstitialReady() => Ready;

    public void ShowInterstitial() => Calls.Add("show");

    public void OnPause() => Calls.Add("pause");

    public void OnStop() => Calls.Add("stop");

    public void OnStart() => Calls.Add("start");

    public void OnResume() => Calls.Add("resume");

    public void OnDestroy() => Calls.Add("destroy");
}
