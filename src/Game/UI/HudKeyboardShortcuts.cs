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
        if (Input.GetKeyDown(Key.Escape) && !TryPress(closeSettingsButton) && !TryPress(continueButton)) TryPress(pauseButton);
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter)) TryPress(goButton);
        if (Input.GetKeyDown(Key.Z) && (Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl))) TryPress(revokeButton);
        if (Input.GetKeyDown(Key.R)) TryPress(replayButton);
    }

    /// <summary>Raises the button's own click, so every listener bound to it runs as for a tap.</summary>
    private bool TryPress(Button? button)
    {
        if (button == null || !button.IsInteractable || !IsTopmost(button)) return false;
        button.OnClick.Invoke();
        return true;
    }

    /// <summary>Whether a tap on the button's centre would reach it rather than something drawn over it.</summary>
    private bool IsTopmost(Button button)
    {
        var rect = button.GetComponent<RectTransform>();
        if (rect == null) return false;
        var hit = World.UI.Raycast(rect.GetWorldRect().Center);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var owner = t.GameObject.GetComponent<Selectable>();
            if (owner is not null) return ReferenceEquals(owner, button);
        }
        return false;
    }
}
