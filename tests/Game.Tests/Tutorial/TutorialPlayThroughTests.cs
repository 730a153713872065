/*
 * Drives one whole first session through input, then a second one on the same data folder. The
 * first half presses, drags and scrolls its way through each tutorial step, waiting for a hint
 * where the next input depends on it, and lets the car drive the traced line to the finish. The
 * win stores a status of 1, which is read back from the preferences file. The second half restarts
 * the game, opens level 1-1 again and checks that no hint, sample path or instruction is present.
 */
using System.Text.Json;
using Game._Scripts.Managers.InGame;
using Inkroad.Content.Art;
using Inkroad.Content.UI.Hints;
using Inkroad.Game.Tests.Support;
using Inkroad.Game.Tests.UI;
using static Game._Scripts.Managers.InGame.TutorialStateEnum;
using static Inkroad.Game.Tests.Tutorial.TutorialLevel;

namespace Inkroad.Game.Tests.Tutorial;

/// <summary>A first-time player on level 1-1, from a fresh data folder to the finish and back after a restart.</summary>
public class TutorialPlayThroughTests
{
    [Fact]
    public void FirstTimePlayer_Should_BeTaughtEveryStep_WinAlongTheSamplePath_AndNeverMeetTheTutorialAgain()
    {
        var level = new TutorialLevel();
        GameFixture? restarted = null;
        try
        {
            level.RunSeconds(0.1);
            Assert.Equal(MagnifierIconClickState, Step);
            level.Press(level.Ui.handButton);
            Assert.Equal(SlideLearnState, Step);
            level.RunSeconds(0.2);
            level.Pan();
            Assert.Equal(ZoomLearnState, Step);
            level.RunSeconds(0.9);
            Assert.True(Shown(Manager.zoomFingerObject));
            level.Zoom();
            Assert.Equal(PencilIconClickState, Step);
            level.RunSeconds(1.6);
            level.Press(level.Ui.drawButton);
            Assert.Equal(DrawLearnState, Step);
            level.RunSeconds(0.2);
            level.TraceSamplePath();
            Assert.Equal(TrashAndRevokeLearnState, Step);
            Assert.Single(level.Hud.Lines);
            // The trash and undo step runs on time alone, about 9.2 s from the stroke, so no input
            // is needed here.
            level.RunSeconds(9.3);
            Assert.Equal(GoButtonLearnState, Step);
            level.Press(level.Ui.goButton);
            Assert.Equal(Done, Step);

            // The wait is capped at 900 frames, so a car that leaves the path or stalls fails the
            // test with this message instead of hanging it.
            Assert.True(level.Game.Host.RunUntil(() => HudLevel.State == GameManager.GameState.GameWin, 60 * 15), "the car should finish along the sample path");
            Assert.False(GameManager.Instance.isOnTutorial);
            Assert.Equal(1, StoredInt(level.Game, "TutorialStatus"));
            Assert.Empty(level.Game.Errors);

            restarted = level.Game.Restart();
            restarted.OpenLevel(1, 1);
            Assert.True(restarted.Host.RunUntil(() => HudLevel.State == GameManager.GameState.InspectPhase, 600));
            // In a first session the magnifier hint is up 0.1 s after the intro, so three seconds
            // would be ample for a tutorial that wrongly started again.
            restarted.Host.RunSeconds(3);

            Assert.False(GameManager.Instance.isOnTutorial);
            Assert.Contains(restarted.Log.Lines, l => l.Text == "TUTORIAL DONE");
            Assert.Empty(restarted.World.FindAll<HintGraphic>());
            Assert.Empty(restarted.World.FindAll<SamplePath>());
            Assert.Null(Instruction);
            Assert.True(GameplayUiManager.Instance.drawButton!.Interactable);
        }
        finally
        {
            // Both games are released even when an assertion fails; restarted is still null if
            // that happens before the restart.
            level.Dispose();
            restarted?.Dispose();
        }
    }

    private static int StoredInt(GameFixture game, string key)
    {
        // Reading the file itself proves the value reached the disk. A missing section or key
        // throws, which fails the test too.
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataFolder, "prefs.json")));
        return file.RootElement.GetProperty("ints").GetProperty(key).GetInt32();
    }
}
