/*
 * Plays the menus, the pause and settings cards and the result cards with keys or pad alone,
 * through `FocusNavigation`. A test opens a screen, steps the focus about and compares the names
 * it lands on with the order on screen. The first step after a screen opens brings the focus into
 * view on its starting widget, so tests take that step before they check a name. The final test
 * joins the parts: from the first screen into a level, and from its win card to the next one.
 */
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Game._Scripts.UI;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.UI;
using Inkroad.Game.Tests.Menu;
using Inkroad.Game.Tests.UI;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Input;

public class MenuFocusTests
{
    /// <summary>
    /// The value is passed on as `pad`: false plays with the keys, true with the pad, and both must
    /// give the same walk.
    /// </summary>
    public static TheoryData<bool> Devices => new() { false, true };

    [Theory]
    [MemberData(nameof(Devices))]
    public void Focus_Should_WalkEachMenuScreenInScreenOrder(bool pad)
    {
        using var menu = new MenuScreen();
        var nav = new FocusNavigation(menu.Game.Host, pad);
        // Completing levels 1 to 9 opens 2 to 10, so all ten level buttons can take the focus in
        // the walk below.
        for (int l = 1; l <= 9; l++) SaveManager.Instance.SetLevelCompletion(1, l, true);

        nav.Right();
        Assert.Equal("WhisperingWoods", nav.Focused);
        Assert.Equal(["Quit", "Settings", "WhisperingWoods", "Create"], nav.Order());

        nav.To("WhisperingWoods");
        nav.Press();
        Assert.True(menu.LevelPanel.ActiveSelf);
        Assert.Equal(["Back", .. Enumerable.Range(1, 10).Select(i => $"Level {i}")], nav.Order());

        nav.To("Level 2");
        // Down goes by place on the screen, not by the left-to-right order: from Level 2 it lands
        // on Level 10, passing over 3 to 9, and Up returns to where it began.
        nav.Down();
        Assert.Equal("Level 10", nav.Focused);
        nav.Up();
        Assert.Equal("Level 2", nav.Focused);

        // Back closes the level panel and shows the stages again; it does not leave the menu.
        nav.Back();
        Assert.True(menu.StagePanel.ActiveSelf);
        Assert.False(menu.LevelPanel.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void Focus_Should_WalkThePauseAndSettingsCards_AndStepTheSliders(bool pad)
    {
        using var level = new HudLevel();
        var nav = new FocusNavigation(level.Game.Host, pad);
        level.Tap(Key.Escape);

        nav.Right();
        Assert.Equal("Continue", nav.Focused);
        Assert.Equal(["Give Up", "Settings", "Continue"], nav.Order());
        nav.To("Settings");
        nav.Press();
        var settings = level.Game.World.FindFirst<SettingsScreenSystem>()!;
        Assert.True(settings.GameObject.ActiveInHierarchy);

        nav.Right();
        Assert.Equal("Music Slider", nav.Focused);
        var music = settings.musicSlider!;
        // Set by hand so that the sums start from a known value: one step right gives 0.6, and two
        // steps left from there give 0.4.
        music.Value = 0.5f;
        nav.Right();
        Assert.Equal(0.6f, music.Value, 3);
        Assert.Equal(0.6f, GameSettings.Instance.Volume, 3);
        nav.Left();
        nav.Left();
        Assert.Equal(0.4f, music.Value, 3);
        // Eight steps of 0.1 from 0.4 would go to -0.4, so this checks that the slider stops at
        // its minimum, and that Left does not move the focus off it.
        for (int i = 0; i < 8; i++) nav.Left();
        Assert.Equal(music.MinValue, music.Value);

        nav.Down();
        Assert.Equal("Effects Slider", nav.Focused);
        nav.Up();
        // Left and Right change a slider's value, so Up and Down are what move between the sliders
        // and on to Close.
        nav.Up();
        Assert.Equal("Close", nav.Focused);

        // Back peels off one layer at a time: first the settings card, with the game still paused,
        // then the pause itself.
        nav.Back();
        Assert.False(settings.GameObject.ActiveInHierarchy);
        Assert.Equal(GameState.Pause, HudLevel.State);
        nav.Back();
        Assert.Equal(GameState.InspectPhase, HudLevel.State);
    }

    /// <summary>
    /// The focus starts on the last button of the card, not the first, so a single press of the
    /// main button carries the game on.
    /// </summary>
    [Theory]
    [InlineData(GameState.FinishPointReached, "Next", new[] { "Menu", "Play Again", "Next" })]
    [InlineData(GameState.GameOver, "Try Again", new[] { "Menu", "Try Again" })]
    public void Focus_Should_StartOnTheMainButton_AndWalkTheResultCard(GameState end, string first, string[] order)
    {
        using var level = new HudLevel();
        var nav = new FocusNavigation(level.Game.Host, pad: true);
        level.EndAttempt(end);
        // Gives the result card time to come up before the first step is sent.
        level.Game.Host.RunSeconds(1.5);

        nav.Right();

        Assert.Equal(first, nav.Focused);
        Assert.Equal(order, nav.Order());
    }

    [Fact]
    public void Enter_Should_PressOnlyTheFocusedButton_OnAResultCard()
    {
        using var level = new HudLevel();
        var nav = new FocusNavigation(level.Game.Host, pad: false);
        level.EndAttempt(GameState.GameOver);
        var tryAgain = HudLevel.ScreenButton(level.Ui.gameLoseUIObject, "Try Again");
        int retries = 0;
        // Counts presses of the card's main button, which must stay at zero when Enter is meant
        // for Menu.
        tryAgain.OnClick.AddListener(() => retries++);

        nav.To("Menu");
        nav.Press();

        Assert.Equal(0, retries);
        // Scene 0 is the menu, so the focused button did act.
        Assert.Equal(0, level.Game.World.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void APointerPress_Should_HideTheFocus()
    {
        using var menu = new MenuScreen();
        var nav = new FocusNavigation(menu.Game.Host, pad: true);
        nav.Right();
        Assert.NotNull(nav.Focused);

        // A pointer press takes the focus away, and the name reads as null until a key or the pad
        // shows it again.
        menu.Press(menu.Button("Settings"));

        Assert.Null(nav.Focused);
    }

    [Fact]
    public void TheKeysAlone_Should_OpenALevelFromTheFirstScreen_AndGoFromItsWinCardToTheNext()
    {
        using var menu = new MenuScreen();
        var nav = new FocusNavigation(menu.Game.Host, pad: false);

        nav.To("WhisperingWoods");
        nav.Press();
        nav.To("Level 1");
        nav.Press();
        // Wraps the game that the menu already runs instead of opening another; `menu` owns it and
        // disposes it, so this one has no `using`.
        var level = new HudLevel(menu.Game);
        Assert.Equal(1, menu.Game.World.Scenes.ActiveScene.BuildIndex);
        Assert.Equal("1-1", Selection);

        // The intro must be over before the attempt is ended, as it would be for a player.
        level.RunIntro();
        level.EndAttempt(GameState.FinishPointReached);
        menu.Game.Host.RunSeconds(1.5);
        nav.To("Next");
        nav.Press();
        menu.Game.Host.RunFrame();

        // The scene index is the same for both levels, so the proof of having moved on is the
        // selection, which goes from 1-1 to 1-2.
        Assert.Equal(1, menu.Game.World.Scenes.ActiveScene.BuildIndex);
        Assert.Equal("1-2", Selection);
    }

    /// <summary>
    /// Read afresh from the level now built, so it must not be asked for before a level is open.
    /// </summary>
    private static string Selection => $"{LevelCreatorEditorOnly.Instance.stageCount}-{LevelCreatorEditorOnly.Instance.levelCount}";
}
