/*
 * Checks how AdManager drives an advert layer and what it reports to analytics, with a fake layer
 * and a recording sender in place of the real services. StartedGame registers both, touches the
 * manager and runs one frame, in which the manager starts the layer, registers its handlers and
 * loads an advert. The tests then open levels, or raise the registered callbacks directly, and
 * compare the layer's recorded calls, the sent events and the warning lines. Tests clear the
 * recorded calls after the setup when only later calls matter.
 */
using System.Text.RegularExpressions;
using Game._Scripts.Platform.Adverts;
using Game._Scripts.Platform.Analytics;
using Game._Scripts.Services;
using Inkroad.Engine.Logging;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.Services;

public class AdManagerTests
{
    /// <summary>
    /// The show is expected as a rewarded video and the dismissal as a click on an interstitial.
    /// Events are compared whole, so a change to the type, network name or placement in the manager
    /// fails these tests.
    /// </summary>
    private static readonly AdEvent ShowEvent = new(AdAction.Show, AdType.RewardedVideo, "admob", "[AD_PLACEMENT_OR_UNIT_ID]");
    private static readonly AdEvent ClickedEvent = new(AdAction.Clicked, AdType.Interstitial, "admob", "[AD_PLACEMENT_OR_UNIT_ID]");

    /// <summary>A game whose advert manager has had its first frame, before any level opens.</summary>
    private static (GameFixture Game, FakeAdvertLayer Sdk, RecordingAnalyticsSender Analytics) StartedGame()
    {
        var game = new GameFixture();
        var sdk = new FakeAdvertLayer();
        var analytics = new RecordingAnalyticsSender();
        // Both services must be in place before the frame below runs, because the manager starts
        // the layer in that frame.
        game.World.Services.Set<IAdvertLayer>(sdk);
        game.World.Services.Set<IAnalyticsSender>(analytics);
        _ = AdManager.Instance;
        game.Host.RunFrame();
        return (game, sdk, analytics);
    }

    private static IEnumerable<AdEvent> AdEvents(RecordingAnalyticsSender analytics) => analytics.Sent.OfType<AdEvent>();

    [Fact]
    public void FirstFrame_Should_StartTheLayerWithFourGuidIdentifiers_RegisterEveryHandler_AndLoadOnce()
    {
        var (game, sdk, _) = StartedGame();
        // Variables from a deconstruction cannot be declared with using, so a second local takes
        // over the disposal of the game.
        using var _game = game;

        // Comparing the whole list proves the order, start before load, and also that the first
        // frame made no other recorded call.
        Assert.Equal(["start-sdk", "load"], sdk.Calls);
        var guid = new Regex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$");
        var ids = new[] { sdk.Config!.AndroidAppId, sdk.Config.IosAppId, sdk.Config.AndroidInterstitialZoneId, sdk.Config.IosInterstitialZoneId };
        Assert.All(ids, id => Assert.Matches(guid, id));
        Assert.Equal(4, ids.Distinct().Count());
        var handlers = sdk.Interstitial;
        Assert.All(new object?[] { handlers.Ready, handlers.Fail, handlers.FailToShow, handlers.Show, handlers.Impression, handlers.Click, handlers.Dismiss, handlers.StatusChange },
            Assert.NotNull);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Info && l.Text.Contains("interstitial", StringComparison.Ordinal));
    }

    /// <summary>
    /// The show event does not depend on an advert being shown. Level 1-1 gives neither, even with
    /// an advert ready; 1-2 with one ready gives both; 2-1 with none ready still sends the event
    /// but calls no show.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, 0, 0)]
    [InlineData(1, 2, true, 1, 1)]
    [InlineData(2, 1, false, 0, 1)]
    [InlineData(3, 4, false, 0, 1)]
    public void OpeningALevel_Should_ShowOnlyAReadyAdvert_AndSendTheShowEventExceptOnTheFirstLevel(int stage, int level, bool ready, int shows, int showEvents)
    {
        var (game, sdk, analytics) = StartedGame();
        using var _game = game;
        sdk.Ready = ready;
        sdk.Calls.Clear();
        var firstDismiss = sdk.Interstitial.Dismiss;

        game.OpenLevel(stage, level);

        Assert.Equal(shows, sdk.Count("show"));
        Assert.Equal(Enumerable.Repeat(ShowEvent, showEvents), AdEvents(analytics));
        Assert.NotNull(sdk.Interstitial.Dismiss);
        // Opening a level replaces the Dismiss handler, even when nothing is shown. Code that
        // raises it must read it from sdk.Interstitial at that moment, since a copy taken earlier
        // is the old handler.
        Assert.NotEqual(firstDismiss, sdk.Interstitial.Dismiss);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void DismissalAfterAShow_Should_ReportOneClick_AndLoadOnlyWhenNothingIsReady(bool readyAfter, int loads)
    {
        var (game, sdk, analytics) = StartedGame();
        using var _game = game;
        sdk.Ready = true;
        game.OpenLevel(1, 2);
        sdk.Calls.Clear();

        // Readiness is set before the callback is raised because the handler asks for it to decide
        // whether to load: not ready gives one load, ready gives none.
        sdk.Ready = readyAfter;
        sdk.Interstitial.Dismiss!();

        Assert.Equal([ShowEvent, ClickedEvent], AdEvents(analytics));
        Assert.Equal(loads, sdk.Count("load"));
    }

    [Fact]
    public void DismissBeforeAnyShowAd_Should_OnlyLoadTheNext_WithoutReporting()
    {
        var (game, sdk, analytics) = StartedGame();
        using var _game = game;
        sdk.Calls.Clear();

        // This is the handler from the first frame, before any level has replaced it. The fake is
        // not ready by default, so the handler loads, and it sends no click event.
        sdk.Interstitial.Dismiss!();

        Assert.Equal(["load"], sdk.Calls);
        Assert.Empty(AdEvents(analytics));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void FailedLoadOrShow_Should_LoadAgainOnlyWhenNothingIsReady_AndWarnWithTheHandlersName(bool ready, int loads)
    {
        var (game, sdk, _) = StartedGame();
        using var _game = game;
        sdk.Calls.Clear();
        sdk.Ready = ready;

        sdk.Interstitial.Fail!("no fill");
        Assert.Equal(loads, sdk.Count("load"));
        sdk.Interstitial.FailToShow!();
        // The count runs on from the first callback: with nothing ready it is 1 after Fail and 2
        // after FailToShow, and with an advert ready it stays at 0.
        Assert.Equal(loads * 2, sdk.Count("load"));

        var warnings = game.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);
        // The warning is the handler's name alone; the "no fill" text passed to Fail does not
        // appear in it.
        Assert.Equal(["OnInterstitialFail", "OnInterstitialFailToShow"], warnings);
    }

    [Fact]
    public void Callbacks_Should_WriteTheirFixedWarningLines()
    {
        var (game, sdk, _) = StartedGame();
        using var _game = game;
        var handlers = sdk.Interstitial;

        handlers.Ready!("house", 1.5);
        handlers.Show!();
        handlers.Impression!(new AdvertImpression("house", "zone"));
        handlers.Click!("house");
        handlers.StatusChange!(3);

        var warnings = game.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);
        // Five callbacks are raised but three lines are expected: Impression and Click write no
        // warning.
        Assert.Equal(["OnInterstitialReady", "OnInterstitialShow", "OnInterstitialStatusChange"], warnings);
    }

    [Fact]
    public void ApplicationPause_Should_ReachTheLayerOnlyOnceStarted_AsPauseStopAndStartResume()
    {
        using var game = new GameFixture();
        var sdk = new FakeAdvertLayer();
        game.World.Services.Set<IAdvertLayer>(sdk);
        _ = AdManager.Instance;

        game.World.ApplicationPause(true);
        game.World.ApplicationPause(false);
        // No frame has run yet, so the layer is not started and the pause and resume must not be
        // passed on to it.
        Assert.Empty(sdk.Calls);

        game.Host.RunFrame();
        sdk.Calls.Clear();
        game.World.ApplicationPause(true);
        game.World.ApplicationPause(false);
        game.World.ApplicationQuit();
        // One application pause becomes two calls, pause then stop, and the return becomes start
        // then resume; quitting adds destroy.
        Assert.Equal(["pause", "stop", "start", "resume", "destroy"], sdk.Calls);
    }

    [Fact]
    public void AdManager_Should_SurviveSceneLoads_AsTheSameStartedInstance()
    {
        var (game, sdk, _) = StartedGame();
        using var _game = game;
        var first = AdManager.Instance;

        game.OpenLevel(1, 1);
        game.Host.RunFrame();
        game.OpenLevel(1, 1);
        game.Host.RunFrame();

        Assert.True(first);
        Assert.Same(first, AdManager.Instance);
        Assert.Equal(1, game.World.Count<AdManager>());
        // Counted over the whole run, across two scene loads with a frame after each, so a second
        // start by a new or reused manager would show here.
        Assert.Equal(1, sdk.Count("start-sdk"));
    }
}
