/*
 * Checks the house interstitial from the loading of an advert to its dismissal: when the card
 * appears, which stage it promotes, how long it refuses to close and how it holds the game still.
 * OpenMenu registers the advert layer and loads the menu scene, whose advert manager loads an
 * interstitial in its first frame; opening level 1-2 then shows the card. The card stops game
 * time, yet its own countdown goes on, so the tests run the host for seconds and look at both.
 * xUnit makes a new instance of the class for every test, so the game, the level copies and the
 * analytics recording are not shared.
 */
using Game._Scripts.Managers.InGame;
using Game._Scripts.Managers.Menu;
using Game._Scripts.Platform.Adverts;
using Game._Scripts.Platform.Analytics;
using Game._Scripts.Services;
using Inkroad.Content.Scenes.Adverts;
using Inkroad.Engine.Inputs;
using Inkroad.Game.Tests.Support;
using Inkroad.Game.Tests.UI;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Services;

public sealed class HouseInterstitialTests : IDisposable
{
    private readonly LevelCopies _levels = new();
    private readonly GameFixture _game;
    private readonly RecordingAnalyticsSender _analytics = new();

    public HouseInterstitialTests()
    {
        _game = new GameFixture(_levels.Folder);
        _game.World.Services.Set<IAnalyticsSender>(_analytics);
    }

    public void Dispose()
    {
        // The game goes first because it was built on the folder that _levels owns.
        _game.Dispose();
        _levels.Dispose();
    }

    /// <summary>The menu, as at a start: it makes the advert manager, whose first frame loads an interstitial.</summary>
    private void OpenMenu(IAdvertLayer layer)
    {
        // The layer must be registered before the menu is loaded, because the manager made there
        // starts and loads it in the frame below.
        _game.World.Services.Set(layer);
        _game.World.Scenes.LoadSceneNow(0);
        _game.Host.RunFrame();
    }

    private HouseInterstitialScreen? Card => _game.World.FindFirst<HouseInterstitialScreen>();

    private IEnumerable<AdEvent> AdEvents => _analytics.Sent.OfType<AdEvent>();

    [Fact]
    public void HouseAdsOff_Should_NeverShowACard_ButStillSendTheShowEvent()
    {
        // Without a screen builder the layer can be started but does not become ready, so no card
        // is made and time keeps its normal scale.
        var layer = new HouseAdvertLayer(buildScreen: null);
        OpenMenu(layer);
        _game.OpenLevel(1, 1);
        _game.Host.RunFrame();
        _game.OpenLevel(1, 2);
        _game.Host.RunFrame();

        Assert.True(layer.IsStarted);
        Assert.False(layer.IsInterstitialReady());
        Assert.Null(Card);
        // Two levels were opened but one event is expected: level 1-1 sends none, and 1-2 sends it
        // without a card.
        Assert.Equal([AdAction.Show], AdEvents.Select(e => e.Action));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void HouseCard_Should_PromoteTheNextStage_OnLevelTwoOnly_AndHoldTheGameStill()
    {
        OpenMenu(HouseInterstitialRig.Layer());
        _game.OpenLevel(1, 1);
        _game.Host.RunSeconds(1);
        Assert.Null(Card);

        _game.OpenLevel(1, 2);
        var card = Card;
        Assert.NotNull(card);
        Assert.True(card.IsShowing);
        // Stage 1 is being played, so the card must carry the picture and name of stage 2, taken
        // from the menu's own card data.
        var glacier = MenuDataManager.Instance.stageCardDataClassList.Single(c => c.stageID == StageManager.StageID.GlacialHaven);
        Assert.NotNull(glacier.cardImage);
        Assert.Same(glacier.cardImage, card.picture!.Sprite);
        Assert.Equal("Glacial Haven", card.stageName!.Content);

        double gameTime = _game.World.Clock.Time;
        _game.Host.RunSeconds(5);
        // Five seconds of host frames must not move the game clock at all, which also keeps the
        // level in its opening cinematic.
        Assert.Equal(gameTime, _game.World.Clock.Time);
        Assert.Equal(GameState.Cinematic, GameManager.Instance.GetGameState());
    }

    [Fact]
    public void CloseButton_Should_RefusePressesForTwoSeconds_ThenDismiss_ReportTheClick_AndLoadTheNext()
    {
        var layer = HouseInterstitialRig.Layer();
        OpenMenu(layer);
        _game.OpenLevel(1, 2);
        var card = Card!;
        var close = card.closeButton!;
        Assert.True(card.countdownBadge!.ActiveSelf);
        Assert.Equal("2", card.countdown!.Content);

        _game.Host.RunSeconds(1.5);
        // The number is rounded up: after 1.5 of the 2 seconds, half a second is left and the
        // badge still shows 1.
        Assert.Equal("1", card.countdown.Content);
        _game.Host.Input.Click(HudLevel.CentreOf(close));
        _game.Host.RunInput();
        Assert.True(card.IsShowing);

        // 1.5 and 0.6 seconds make 2.1, just past the delay, so the same click that was refused
        // above now closes the card.
        _game.Host.RunSeconds(0.6);
        Assert.False(card.countdownBadge.ActiveSelf);
        _game.Host.Input.Click(HudLevel.CentreOf(close));
        _game.Host.RunInput();

        Assert.False(card.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal([AdAction.Show, AdAction.Clicked], AdEvents.Select(e => e.Action));
        // The layer is ready again right after the dismissal, which shows that the next
        // interstitial was loaded.
        Assert.True(layer.IsInterstitialReady());
        // Time runs again, so the level must get through its cinematic and reach the inspect phase
        // by itself.
        Assert.True(_game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.InspectPhase, 600));
    }

    [Fact]
    public void ApplicationAway_Should_HoldTheCountdown_UntilItComesBack()
    {
        OpenMenu(HouseInterstitialRig.Layer());
        _game.OpenLevel(1, 2);
        var card = Card!;

        _game.Host.RunSeconds(1);
        _game.World.ApplicationPause(true);
        // These three seconds must not count. One second before the pause and 0.9 after it make
        // 1.9, still under the delay; the last 0.2 brings it to 2.1.
        _game.Host.RunSeconds(3);
        Assert.False(card.closeButton!.Interactable);

        _game.World.ApplicationPause(false);
        _game.Host.RunSeconds(0.9);
        Assert.False(card.closeButton.Interactable);
        _game.Host.RunSeconds(0.2);
        Assert.True(card.closeButton.Interactable);
    }

    [Fact]
    public void WhileACardIsUp_PressesAndKeys_Should_NotReachTheLevelBelow()
    {
        OpenMenu(HouseInterstitialRig.Layer());
        _game.OpenLevel(1, 2);
        var card = Card!;

        var screenCentre = _game.World.Rendering.ScreenSize / 2f;
        var hit = _game.World.UI.Raycast(screenCentre);
        Assert.NotNull(hit);
        // The hit may be any child of the card, so the loop climbs to the root object; that root
        // must be the card itself, not the HUD beneath it.
        var top = hit.Transform;
        while (top.Parent is not null) top = top.Parent;
        Assert.Same(card.GameObject, top.GameObject);

        // Escape, space and a click in the middle are sent together. If any of them got through,
        // the state or the card would change, or time would start to run.
        _game.Host.Input.TapKey(Key.Escape).TapKey(Key.Space).Click(screenCentre);
        _game.Host.RunInput();
        Assert.Equal(GameState.Cinematic, GameManager.Instance.GetGameState());
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(card.IsShowing);
    }

    [Fact]
    public void CardShownOnce_Should_BeReused_ForTheNextShow()
    {
        OpenMenu(HouseInterstitialRig.Layer());
        _game.OpenLevel(1, 2);
        var first = Card!;
        // The first card has to be closed before the next level opens, and the close button works
        // only after the two seconds.
        _game.Host.RunSeconds(2.1);
        _game.Host.Input.Click(HudLevel.CentreOf(first.closeButton!));
        _game.Host.RunInput();

        _game.OpenLevel(2, 1);

        // The card object outlives the scene load and is shown again with new content, so there is
        // still just one in the world.
        Assert.Same(first, Card);
        Assert.True(first.IsShowing);
        Assert.Equal(1, _game.World.Count<HouseInterstitialScreen>());
        // Stage 2 is being played, so stage 3 is promoted.
        Assert.Equal("Sunlit Plains", first.stageName!.Content);
        // The menu and two levels have been loaded by now, and none of them may have added a
        // second advert manager.
        Assert.Single(_game.World.FindAll<AdManager>());
    }
}
