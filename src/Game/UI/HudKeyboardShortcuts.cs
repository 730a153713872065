using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Inputs;
using static Game._Scripts.Helpers.ShortcutKeys;
using Inkroad.Engine.UI;

namespace Game._Scripts.UI;

/// <summary>
/// Desktop keys for HUD buttons: Esc (or the pad's B) closes the settings card, or pauses and continues (in a test
/// play from the editor it goes back to the editor), Ctrl+Z undoes, Space or Enter starts
/// the race, R replays, D picks the pencil and H the magnifier, N fires the nitro and B the balloon. On the result cards Enter or Space goes on (next level, or try again), R
/// plays again and Esc goes to the menu. A key presses its button only where a pointer could
/// press it now, so what the pause screen covers or a tutorial locks stays out of reach of the
/// keyboard too; a key held with Ctrl, Alt or Super is another shortcut (Alt+Enter is the
/// window's fullscreen) and presses only the button bound to that combination.
/// The pad: Start pauses and continues, X undoes, Y clears, View presses GO, the bumpers pick
/// the pencil and the magnifier (in the race, the nitro and the balloon). While the player
/// draws or looks around, the left stick is the pointer and A its button; elsewhere the focus
/// takes the stick, the D-pad and A.
/// </summary>
public sealed class HudKeyboardShortcuts : Behaviour
{
    public Button? pauseButton;
    public Button? continueButton;
    public Button? closeSettingsButton;
    public Button? goButton;
    public Button? revokeButton;
    public Button? replayButton;
    public Button? drawButton;
    public Button? handButton;
    public Button? boostButton;
    public Button? balloonButton;
    public Button? trashButton;
    public Button? winNextButton;
    public Button? winPlayAgainButton;
    public Button? winMenuButton;
    public Button? loseTryAgainButton;
    public Button? loseMenuButton;

    // The pad cursor's speed follows the pan speed setting, the default being 1.
    private const float DefaultPanSpeed = 0.01f;

    protected override void Update()
    {
        UsePadAsPointerWhilePlanning();
        PadButtons();
        if (BackPressed())
            _ = KeyPress.TryPress(closeSettingsButton) || KeyPress.TryPress(continueButton) || KeyPress.TryPress(winMenuButton) || KeyPress.TryPress(loseMenuButton)
                || LeaveTestPlay() || KeyPress.TryPress(pauseButton);
        if (Pressed(Key.Space) || Pressed(Key.Enter))
            _ = KeyPress.TryPress(winNextButton) || KeyPress.TryPress(loseTryAgainButton) || KeyPress.TryPress(goButton);
        if (Pressed(Key.Z, withControl: true)) KeyPress.TryPress(revokeButton);
        if (Pressed(Key.D)) KeyPress.TryPress(drawButton);
        if (Pressed(Key.H)) KeyPress.TryPress(handButton);
        if (Pressed(Key.N)) KeyPress.TryPress(boostButton);
        if (Pressed(Key.B)) KeyPress.TryPress(balloonButton);
        if (Pressed(Key.R))
            _ = KeyPress.TryPress(winPlayAgainButton) || KeyPress.TryPress(loseTryAgainButton) || KeyPress.TryPress(replayButton);
    }

    private void PadButtons()
    {
        if (Input.GetPadButtonDown(PadButton.Start))
            _ = KeyPress.TryPress(closeSettingsButton) || KeyPress.TryPress(continueButton) || KeyPress.TryPress(pauseButton);
        if (Input.GetPadButtonDown(PadButton.X)) KeyPress.TryPress(revokeButton);
        if (Input.GetPadButtonDown(PadButton.Y)) KeyPress.TryPress(trashButton);
        if (Input.GetPadButtonDown(PadButton.View)) KeyPress.TryPress(goButton);
        if (Input.GetPadButtonDown(PadButton.LeftBumper)) _ = KeyPress.TryPress(boostButton) || KeyPress.TryPress(drawButton);
        if (Input.GetPadButtonDown(PadButton.RightBumper)) _ = KeyPress.TryPress(balloonButton) || KeyPress.TryPress(handButton);
    }

    private void UsePadAsPointerWhilePlanning()
    {
        var state = GameManager.Instance.GetGameState();
        bool planning = state is GameManager.GameState.DrawPhase or GameManager.GameState.InspectPhase;
        World.Input.PadCursor.Enabled = planning;
        World.Input.PadCursor.SpeedScale = GameSettings.Instance.Sensitivity / DefaultPanSpeed;
        World.UI.Focus.Enabled = !planning && state is not (GameManager.GameState.InRace or GameManager.GameState.Cinematic);
    }

    /// <summary>The menu has no pad cursor, and its focus takes the stick.</summary>
    protected override void OnDisable()
    {
        World.Input.PadCursor.Enabled = false;
        World.UI.Focus.Enabled = true;
    }

    /// <summary>A test play from the editor: Esc goes back to it, once the intro flight (which Esc skips) is over.</summary>
    private static bool LeaveTestPlay()
    {
        if (Editor.UserLevelPlay.Current is not { TestPlay: true }
            || GameManager.Instance.GetGameState() is GameManager.GameState.Cinematic or GameManager.GameState.None) return false;
        GameplayUiManager.Instance.GiveUpButtonOnClick();
        return true;
    }
}
