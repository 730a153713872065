using Inkroad.Engine.Inputs;
using Inkroad.Engine.UI;

namespace Game._Scripts.UI;

/// <summary>
/// Desktop keys for HUD buttons: Esc closes the settings card, or pauses and continues, Ctrl+Z undoes, Space or Enter starts
/// the race, R replays. A key presses its button only where a pointer could press it now, so
/// what the pause screen covers or a tutorial locks stays out of reach of the keyboard too.
/// </summary>
public sealed class HudKeyboardShortcuts : Behaviour
{
    public Button? pauseButton;
    public Button? continueButton;
    public Button? closeSettingsButton;
    public Button? goButton;
    public Button? revokeButton;
    public Button? replayButton;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) && !KeyPress.TryPress(closeSettingsButton) && !KeyPress.TryPress(continueButton)) KeyPress.TryPress(pauseButton);
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter)) KeyPress.TryPress(goButton);
        if (Input.GetKeyDown(Key.Z) && (Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl))) KeyPress.TryPress(revokeButton);
        if (Input.GetKeyDown(Key.R)) KeyPress.TryPress(replayButton);
    }
}
