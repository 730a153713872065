/*
 * Assembles one canvas from code and wires its buttons to the controller's handlers. Build makes
 * an inactive root, then passes the shared GameplayUiManager to one builder per screen; each
 * stores the objects that the controller needs in its fields. The HUD comes first because the
 * pause screen adds a listener to the pause button made there, and because the shortcut component
 * copies its buttons from the same fields. GameScreensRig later fills the win and pause screens
 * through those fields, finding the settings button by name.
 */
using System.Numerics;
using Game._Scripts.Managers.InGame;
using Game._Scripts.UI;
using Inkroad.Content.UI;
using Inkroad.Content.UI.Icons;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.Scenes.Game;

/// <summary>
/// The game scene's interface: the HUD, and the win, lose and pause screens over it, on one canvas
/// whose object carries the controller and the desktop keys. Pause and replay sit top left, the
/// four drawing tools top right, the skills bottom left and GO bottom right, clear of each other
/// down to a 4:3 window. Built before the game manager: the intro flight it starts hides this HUD
/// at once.
/// </summary>
internal static class GameHudRig
{
    /// <summary>
    /// Lower than the house interstitial's 100, so that card covers this canvas.
    /// </summary>
    private const int SortOrder = 10;
    private const float Margin = 56f;
    private const float Gap = 36f;
    private const float CornerButtonSize = 180f;
    private const float ToolButtonSize = 200f;
    private const float SkillButtonSize = 250f;
    private const float GoButtonSize = 330f;
    private const float CardButtonSize = 220f;
    private const float CardMainButtonSize = 260f;

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets must point inwards:
    /// negative x from the right edge, negative y from the top.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>
    /// The returned controller is the handle GameScreensRig.Build takes to reach the win and pause
    /// screens.
    /// </summary>
    public static GameplayUiManager Build()
    {
        var root = new GameObject("Game HUD");
        // Nothing runs until every reference is set.
        root.SetActive(false);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var ui = root.AddComponent<GameplayUiManager>();
        var keys = root.AddComponent<HudKeyboardShortcuts>();

        BuildHud(root.Transform, ui);
        BuildWinScreen(root.Transform, ui);
        BuildLoseScreen(root.Transform, ui);
        BuildPauseScreen(root.Transform, ui, keys);

        // These fields are filled by BuildHud, so copying them any earlier would hand over nulls.
        // The continue button is missing here because BuildPauseScreen sets it directly.
        keys.pauseButton = ui.pauseButton;
        keys.goButton = ui.goButton;
        keys.revokeButton = ui.revokeButton;
        keys.replayButton = ui.replayButton;
        root.SetActive(true);
        return ui;
    }

    private static void BuildHud(Transform canvas, GameplayUiManager ui)
    {
        var hud = HudWidgets.Fill(canvas, "HUD").Transform;
        ui.hud = hud.GameObject;

        ui.pauseButton = Bind(HudWidgets.IconButton<PauseIcon>(hud, "Pause", ButtonShape.Round, HudPalette.Game,
            TopLeft, new(Margin, -Margin), CornerButtonSize), ui.PauseButtonOnClick);
        ui.replayButton = Bind(HudWidgets.IconButton<RetryArrowIcon>(hud, "Replay", ButtonShape.Round, HudPalette.Game,
            TopLeft, new(Margin + CornerButtonSize + Gap, -Margin), CornerButtonSize), ui.ReplayButtonOnClick);

        // Left to right: undo, pencil, magnifier, trash.
        float step = ToolButtonSize + Gap;
        // A step is 200 + 36 = 236, so the four x offsets are -56, -292, -528 and -764 from the
        // right edge.
        ui.trashButton = Bind(Tool<TrashIcon>(hud, "Trash", HudPalette.Trash, 0), ui.TrashButtonOnClick);
        ui.handButton = Bind(Tool<MagnifierIcon>(hud, "Inspect", HudPalette.Mode, step), ui.HandButtonOnClick);
        ui.drawButton = Bind(Tool<PencilIcon>(hud, "Draw", HudPalette.Mode, step * 2f), ui.DrawButtonOnClick);
        ui.revokeButton = Bind(Tool<UndoArrowIcon>(hud, "Undo", HudPalette.Undo, step * 3f), ui.RevokeButtonOnClick);

        ui.boostButton = Bind(HudWidgets.SkillButton<FlameIcon>(hud, "Nitro", HudPalette.Nitro,
            BottomLeft, new(Margin, Margin), SkillButtonSize), ui.BoostButtonOnClick);
        ui.balloonButton = Bind(HudWidgets.SkillButton<BalloonIcon>(hud, "Balloon", HudPalette.Balloon,
            BottomLeft, new(Margin + SkillButtonSize + Gap, Margin), SkillButtonSize), ui.BalloonButtonOnClick);

        var go = HudWidgets.IconButton<GoLabelIcon>(hud, "GO", ButtonShape.Round, HudPalette.Go,
            BottomRight, new(-Margin, Margin), GoButtonSize);
        // The root is still inactive at this point, so the search has to include inactive objects
        // to find the label.
        go.GetComponentInChildren<GoLabelIcon>(includeInactive: true)!.Scale = 0.5f;
        ui.goButton = Bind(go, ui.GoButtonOnClick);
    }

    /// <summary>
    /// The distance is subtracted from the anchor offset, so a larger value puts the tool further
    /// left.
    /// </summary>
    private static Button Tool<TIcon>(Transform hud, string name, Color fill, float fromRight) where TIcon : IconGraphic, new() =>
        HudWidgets.IconButton<TIcon>(hud, name, ButtonShape.RoundedSquare, fill, TopRight, new(-Margin - fromRight, -Margin), ToolButtonSize);

    private static void BuildWinScreen(Transform canvas, GameplayUiManager ui)
    {
        // Taller than the default card because GameScreensRig places the stars between the buttons
        // and the title.
        var screen = new ScreenCard(canvas, "Win Screen", "LEVEL COMPLETE", GameScreensRig.WinCardSize);
        Bind(screen.AddButton<HouseIcon>("Menu", HudPalette.Mode, CardButtonSize), ui.LoadMenuScene);
        Bind(screen.AddButton<RetryArrowIcon>("Play Again", HudPalette.Undo, CardButtonSize), ui.LoadSameLevelAfterWin);
        Bind(screen.AddButton<ChevronIcon>("Next", HudPalette.Go, CardMainButtonSize), ui.NextButtonOnClick);
        // Hidden here, unlike the pause screen, which the controller hides when it starts.
        screen.Root.SetActive(false);
        ui.gameWinUIObject = screen.Root;
    }

    private static void BuildLoseScreen(Transform canvas, GameplayUiManager ui)
    {
        var screen = new ScreenCard(canvas, "Lose Screen", "TRY AGAIN");
        screen.AddSubtitle("Hint", "Draw a new road and try again!");
        Bind(screen.AddButton<HouseIcon>("Menu", HudPalette.Mode, CardButtonSize), ui.LoadMenuScene);
        Bind(screen.AddButton<RetryArrowIcon>("Try Again", HudPalette.Go, CardMainButtonSize), ui.LoadSameLevelAfterFail);
        screen.Root.SetActive(false);
        ui.gameLoseUIObject = screen.Root;
    }

    /// <summary>The controller only hides this screen when it starts; the buttons show and hide it.</summary>
    private static void BuildPauseScreen(Transform canvas, GameplayUiManager ui, HudKeyboardShortcuts keys)
    {
        var screen = new ScreenCard(canvas, "Pause Screen", "PAUSED");
        var pause = screen.Root;
        Bind(screen.AddButton<HouseIcon>("Give Up", HudPalette.Trash, CardButtonSize), ui.GiveUpButtonOnClick);
        // Gets no handler here: GameScreensRig looks this button up by its name and adds the swap
        // to the settings card, so the shared constant must stay the name on both sides.
        screen.AddButton<GearIcon>(GameScreensRig.SettingsButtonName, HudPalette.Mode, CardButtonSize);
        keys.continueButton = Bind(screen.AddButton<PlayIcon>("Continue", HudPalette.Go, CardMainButtonSize), ui.ContinueButtonOnClick);
        keys.continueButton.OnClick.AddListener(() => pause.SetActive(false));
        // Second listener on this button, beside the controller's own from BuildHud; the
        // null-forgiving mark relies on BuildHud having run.
        ui.pauseButton!.OnClick.AddListener(() => pause.SetActive(true));
        ui.pauseScreenParentObj = pause;
    }

    /// <summary>
    /// Adds a listener without replacing earlier ones, and returns the button so that one
    /// expression can wire it and store it.
    /// </summary>
    private static Button Bind(Button button, Action handler)
    {
        button.OnClick.AddListener(handler);
        return button;
    }
}
