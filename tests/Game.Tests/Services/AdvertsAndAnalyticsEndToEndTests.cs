/*
 * Plays two levels in a headless game through simulated clicks and drags, then compares the
 * analytics file it leaves on disk with an exact list of events. The analytics sender and the
 * advert layer are registered as services before the menu scene loads, so the menu's own events
 * are recorded too. Each level is opened directly and won by a helper that replays a stored
 * solution. The file is read only after the game has quit and the sender is disposed, and another
 * helper flattens each JSON line to one string for the comparison.
 */
using System.Text.Json;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Platform.Adverts;
using Game._Scripts.Platform.Analytics;
using Inkroad.Content.Scenes.Adverts;
using Inkroad.Engine.Logging;
using Inkroad.Game.Tests.Levels;
using Inkroad.Game.Tests.Support;
using Inkroad.Game.Tests.UI;
using Inkroad.LevelChecks;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Services;

/// <summary>Levels 1-1 and 1-2 won through the HUD with house adverts on, read back from analytics.jsonl.</summary>
public class AdvertsAndAnalyticsEndToEndTests
{
    private static void WinThroughTheHud(GameFixture game, string solutionOf)
    {
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.InspectPhase, 600));
        var ui = GameplayUiManager.Instance;
        Press(game, ui.drawButton);
        // Each stroke is played out before the next is queued, so the lines are drawn one by one
        // in stored order.
        foreach (var stroke in StoredSolution.Load(solutionOf).Strokes)
        {
            game.Host.Input.Drag(LevelReplay.ScreenPoints(stroke));
            game.Host.RunInput();
        }
        Press(game, ui.goButton);
        // Only a win ends this wait well; a race that is lost or stalls fails here when the limit
        // runs out.
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.GameWin, 60 * 30));
    }

    private static void Press(GameFixture game, Inkroad.Engine.UI.Button? button)
    {
        game.Host.Input.Click(HudLevel.CentreOf(button!));
        game.Host.RunInput();
    }

    [Fact]
    public void TwoLevels_WithHouseAds_Should_ShowACardOnlyOnTheSecond_AndRecordEveryEventInOrder()
    {
        // Declared before the game, so disposed after it: the folder is deleted once the world
        // that uses it is gone.
        using var levels = new LevelCopies();
        using var game = new GameFixture(levels.Folder);
        var logger = new Logger();
        // The sender gets its own logger, so the check for no lines at the end concerns its
        // messages alone.
        var writerLog = new CapturingLogSink();
        logger.Attach(writerLog);
        var writer = new JsonLinesAnalyticsSender(game.DataFolder, logger);
        game.World.Services.Set<IAnalyticsSender>(writer);
        game.World.Services.Set<IAdvertLayer>(HouseInterstitialRig.Layer());
        game.World.Scenes.LoadSceneNow(0);
        game.Host.RunFrame();

        game.OpenLevel(1, 1);
        Assert.Null(game.World.FindFirst<HouseInterstitialScreen>());
        WinThroughTheHud(game, "1-1");

        game.OpenLevel(1, 2);
        var card = game.World.FindFirst<HouseInterstitialScreen>();
        Assert.NotNull(card);
        Assert.True(card.IsShowing);
        game.Host.RunSeconds(HouseInterstitialScreen.CloseDelaySeconds + 0.1);
        Press(game, card.closeButton);
        Assert.False(card.IsShowing);
        // Level 1-2 is a copy of 1-1, so the same strokes win it.
        WinThroughTheHud(game, "1-1");
        game.World.ApplicationQuit();
        writer.Dispose();

        var lines = File.ReadAllLines(Path.Combine(game.DataFolder, JsonLinesAnalyticsSender.FileName))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Select(Describe);
        Assert.Equal(
        [
            "design UserOnMenu", "design UserOnLeaveMenu",
            "progression start 1 1", "design button:draw:stage1:level1", "design button:go:stage1:level1", "progression complete 1 1",
            "progression start 1 2", "ad show rewardedVideo admob [AD_PLACEMENT_OR_UNIT_ID]", "ad clicked interstitial admob [AD_PLACEMENT_OR_UNIT_ID]",
            "design button:draw:stage1:level2", "design button:go:stage1:level2", "progression complete 1 2",
        ], lines.Select(l => System.Text.RegularExpressions.Regex.Replace(l, " score \\d", "")));
        // Scores were cut from the comparison above, so their presence and range, 1 to 3, are
        // checked here.
        Assert.All(lines.Where(l => l.StartsWith("progression complete", StringComparison.Ordinal)), l => Assert.Matches(" score [1-3]$", l));
        Assert.Empty(writerLog.Lines);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Joins kind, head, arguments and score with spaces: a completed 1-1 with value 3 gives
    /// "progression complete 1 1 score 3". Missing arguments add nothing, while a missing head
    /// property throws.
    /// </summary>
    private static string Describe(JsonElement line)
    {
        string kind = line.GetProperty("kind").GetString()!;
        string head = kind switch
        {
            "design" => line.GetProperty("id").GetString()!,
            "progression" => line.GetProperty("status").GetString()!,
            _ => line.GetProperty("action").GetString()!,
        };
        var args = line.TryGetProperty("args", out var a) ? a.EnumerateArray().Select(x => " " + x.GetString()) : [];
        string score = kind == "progression" && line.TryGetProperty("value", out var v) ? " score " + v.GetInt32() : "";
        return kind + " " + head + string.Concat(args) + score;
    }
}
