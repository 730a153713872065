/*
 * Checks that keyboard shortcuts act through the HUD, pause and result buttons, and only where a
 * pointer could press them. Most tests attach click counters to the buttons concerned, tap a key
 * through HudLevel, then compare both the game state and the counts. The counts matter because a
 * key that changed the state by itself, or pressed a second button as well, could still leave the
 * expected state. Counters go on after the presses that set the scene, so those are not counted.
 */
using Game._Scripts.UI;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.UI;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.UI;

public class KeyboardShortcutTests
{
    /// <summary>Counts the clicks a button raises, whoever raises them.</summary>
    private static Func<int> CountClicks(Button button)
    {
        // The listener and the returned function share this one variable, so calling the function
        // later gives the count at that moment. Each call of CountClicks has a counter of its own.
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return () => clicks;
    }

    [Fact]
    public void Escape_Should_PauseThroughThePauseButton_AndContinueThroughTheContinueButton()
    {
        using var level = new HudLevel();
        var ui = level.Ui;
        // Pausing from the draw phase shows that Continue restores the phase that was on, and not
        // simply the inspect phase the level starts in.
        level.Press(ui.drawButton);
        var pauses = CountClicks(ui.pauseButton!);
        // ScreenButton also finds inactive buttons, so the counter can be attached while the pause
        // screen is still hidden.
        var continues = CountClicks(HudLevel.ScreenButton(ui.pauseScreenParentObj, "Continue"));

        level.Tap(Key.Escape);
        Assert.Equal(GameState.Pause, HudLevel.State);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(ui.pauseScreenParentObj!.ActiveSelf);

        level.Tap(Key.Escape);
        Assert.Equal(GameState.DrawPhase, HudLevel.State);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(ui.pauseScreenParentObj.ActiveSelf);
        Assert.Equal((1, 1), (pauses(), continues()));
    }

    [Fact]
    public void Escape_Should_CloseTheSettingsCardFirst_ThenContinue()
    {
        using var level = new HudLevel();
        var ui = level.Ui;
        level.Tap(Key.Escape);
        level.Press(HudLevel.ScreenButton(ui.pauseScreenParentObj, "Settings"));
        var settings = level.Game.World.FindFirst<SettingsScreenSystem>()!.GameObject;
        Assert.True(settings.ActiveInHierarchy);

        // Escape closes one layer at a time: the settings card first, with the game still paused,
        // and on the next tap the pause screen.
        level.Tap(Key.Escape);
        Assert.False(settings.ActiveInHierarchy);
        Assert.Equal(GameState.Pause, HudLevel.State);

        level.Tap(Key.Escape);
        Assert.Equal(GameState.InspectPhase, HudLevel.State);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void SpaceOrEnter_Should_PressGo_OnlyWhileGoIsThere(Key key)
    {
        using var level = new HudLevel(throughIntro: false);
        var goes = CountClicks(level.Ui.goButton!);
        level.Tap(key);
        // During the intro GO is hidden: Space skips the flight instead, Enter does nothing.
        Assert.Equal(key == Key.Space ? GameState.InspectPhase : GameState.Cinematic, HudLevel.State);
        Assert.Equal(0, goes());
        // After Space the inspect phase is already reached; after Enter this plays out the rest of
        // the flight.
        level.RunIntro();

        level.Tap(key);
        Assert.Equal(GameState.InRace, HudLevel.State);
        // GO has done its work once the race runs, so this second tap must add no click and the
        // count stays at 1.
        level.Tap(key);

        Assert.Equal(1, goes());
    }

    [Fact]
    public void ControlZ_Should_UndoTheLastLine_AndPlainZShouldNot()
    {
        using var level = new HudLevel();
        level.Press(level.Ui.drawButton);
        level.DrawLineAcrossTheGap(height: 0.05f);
        level.DrawLineAcrossTheGap(height: 2f);
        // Two lines at different heights, so that undo has a choice. After one undo only the first
        // element may be left, which proves that the later line went.
        var lines = level.Lines;

        level.Tap(Key.Z);
        level.Game.Host.RunFrame();
        Assert.Equal(lines, level.Lines);

        level.TapWithControl(Key.Z);
        level.Game.Host.RunFrame();
        Assert.Equal(lines[..1], level.Lines);

        // Locked as the tutorial locks it, the undo button takes no key either.
        level.Ui.SetInteractableRevokeButton(false);
        level.TapWithControl(Key.Z);
        level.Game.Host.RunFrame();
        Assert.Equal(lines[..1], level.Lines);
    }

    [Fact]
    public void R_Should_ReplayTheRace_ButNotWhileThePauseScreenCoversTheHud()
    {
        using var level = new HudLevel();
        level.Press(level.Ui.goButton);
        level.Game.Host.RunSeconds(0.5);

        level.Press(level.Ui.pauseButton);
        // The race lies under the pause screen here, so R must neither replay it nor report a
        // failed attempt. Once Escape has closed the screen the same key does both.
        level.Tap(Key.R);
        Assert.Equal(GameState.Pause, HudLevel.State);
        Assert.Empty(level.FailEvents);

        level.Tap(Key.Escape);
        level.Tap(Key.R);
        Assert.Equal(GameState.InspectPhase, HudLevel.State);
        Assert.True(level.Ui.goButton!.GameObject.ActiveSelf);
        Assert.Single(level.FailEvents);
    }

    /// <summary>
    /// The columns are the key, whether the race is started first, the name of the one button that
    /// must be clicked (null for none) and the state afterwards. N and B appear twice: in the race
    /// they press their skill button, in the inspect phase they do nothing.
    /// </summary>
    [Theory]
    [InlineData(Key.D, false, "Draw", GameState.DrawPhase)]
    [InlineData(Key.H, false, "Inspect", GameState.InspectPhase)]
    [InlineData(Key.N, true, "Nitro", GameState.InRace)]
    [InlineData(Key.B, true, "Balloon", GameState.InRace)]
    [InlineData(Key.N, false, null, GameState.InspectPhase)]
    [InlineData(Key.B, false, null, GameState.InspectPhase)]
    public void ToolAndSkillKeys_Should_PressTheirButton_WhereAPointerCould(Key key, bool inRace, string? pressed, GameState after)
    {
        using var level = new HudLevel();
        var ui = level.Ui;
        // From the draw phase H has a magnifier to press; D waits in the inspect phase, where the level starts.
        if (key == Key.H) level.Press(ui.drawButton);
        if (inRace) level.Press(ui.goButton);
        var buttons = new[] { ui.drawButton!, ui.handButton!, ui.boostButton!, ui.balloonButton! };
        var clicks = buttons.Select(CountClicks).ToArray();

        level.Tap(key);

        // Lists the names of the buttons clicked at least once, so a key that also pressed a
        // second tool or skill fails here.
        Assert.Equal(pressed is null ? [] : [pressed], buttons.Where((_, i) => clicks[i]() > 0).Select(b => b.GameObject.Name));
        Assert.Equal(after, HudLevel.State);
    }

    [Theory]
    [InlineData(Key.LeftControl, Key.D)]
    [InlineData(Key.LeftAlt, Key.H)]
    [InlineData(Key.LeftSuper, Key.N)]
    public void ToolAndSkillKeys_Should_NotPress_WithAModifierHeld(Key modifier, Key key)
    {
        using var level = new HudLevel();
        var ui = level.Ui;
        // Puts the level where the key alone would press its button: H needs the draw phase and N
        // the race. Without this the test would pass even if the modifier were ignored.
        if (key == Key.H) level.Press(ui.drawButton);
        if (key == Key.N) level.Press(ui.goButton);
        var buttons = new[] { ui.drawButton!, ui.handButton!, ui.boostButton! };
        var clicks = buttons.Select(CountClicks).ToArray();

        level.TapWith(modifier, key);
        level.Game.Host.RunFrame();

        Assert.All(clicks, c => Assert.Equal(0, c()));
    }

    [Theory]
    [InlineData(Key.LeftAlt, Key.Enter)]
    [InlineData(Key.RightAlt, Key.Space)]
    [InlineData(Key.LeftControl, Key.Enter)]
    [InlineData(Key.LeftSuper, Key.Space)]
    [InlineData(Key.LeftAlt, Key.R)]
    [InlineData(Key.RightSuper, Key.Escape)]
    public void KeyWithAltControlOrSuper_Should_PressNoPlainShortcut(Key modifier, Key key)
    {
        using var level = new HudLevel();
        var ui = level.Ui;
        var presses = new[] { ui.goButton!, ui.replayButton!, ui.pauseButton! }.Select(CountClicks).ToArray();

        level.TapWith(modifier, key);
        level.Game.Host.RunFrame();

        // In the inspect phase GO can be pressed, so a plain Enter or Space would have started the
        // race. The unchanged state and the zero counts show that the modifier stopped the key.
        Assert.Equal(GameState.InspectPhase, HudLevel.State);
        Assert.All(presses, clicks => Assert.Equal(0, clicks()));
    }

    [Theory]
    [InlineData(GameState.FinishPointReached, Key.Enter, "Next")]
    [InlineData(GameState.FinishPointReached, Key.Space, "Next")]
    [InlineData(GameState.FinishPointReached, Key.R, "Play Again")]
    [InlineData(GameState.FinishPointReached, Key.Escape, "Menu")]
    [InlineData(GameState.GameOver, Key.Enter, "Try Again")]
    [InlineData(GameState.GameOver, Key.Space, "Try Again")]
    [InlineData(GameState.GameOver, Key.R, "Try Again")]
    [InlineData(GameState.GameOver, Key.Escape, "Menu")]
    public void ResultCardKey_Should_PressItsButton_AndNoOther(GameState end, Key key, string expected)
    {
        using var level = new HudLevel();
        var ui = level.Ui;
        level.Press(ui.goButton);
        level.Game.Host.RunSeconds(0.3);
        level.EndAttempt(end);
        var card = end == GameState.GameOver ? ui.gameLoseUIObject : ui.gameWinUIObject;
        // The HUD's own GO, replay and pause buttons are counted along with those of the card,
        // because the same keys serve them during play. A key that reached through the card to the
        // HUD would add a second name.
        var buttons = card!.GetComponentsInChildren<Button>(includeInactive: true)
            .Concat([ui.goButton!, ui.replayButton!, ui.pauseButton!]).ToArray();
        var clicks = buttons.Select(CountClicks).ToArray();

        level.Tap(key);

        var pressed = buttons.Where((_, i) => clicks[i]() > 0).Select(b => b.GameObject.Name);
        Assert.Equal([expected], pressed);
    }

    [Fact]
    public void ResultCardKeys_Should_WaitForTheCard()
    {
        using var level = new HudLevel();
        level.Press(level.Ui.goButton);
        level.Game.Host.RunSeconds(0.3);
        // Changes the state directly instead of through EndAttempt, which would wait 0.8 s for the
        // card. Enter is thus tapped before the card has come up and must not press Next.
        GameManager.Instance.ChangeGameState(GameState.FinishPointReached);
        var next = CountClicks(HudLevel.ScreenButton(level.Ui.gameWinUIObject, "Next"));

        level.Tap(Key.Enter);

        Assert.Equal(0, next());
    }
}
