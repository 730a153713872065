using Inkroad.Engine.Inputs;
using static Game._Scripts.Helpers.ShortcutKeys;
using Inkroad.Engine.UI;

namespace Game._Scripts.UI;

/// <summary>
/// Desktop keys for HUD buttons: Esc closes the settings card, or pauses and continues, Ctrl+Z undoes, Space or Enter starts
/// the race, R replays. On the result cards Enter or Space goes on (next level, or try again), R
/// plays again and Esc goes to the menu. A key presses its button only where a pointer could
/// press it now, so what the pause screen covers or a tutorial locks stays out of reach of the
/// keyboard too; a key held with Ctrl, Alt or Super is another shortcut (Alt+Enter is the
/// window's fullscreen) and presses only the button bound to that combination.
/// </summary>
public sealed class HudKeyboardShortcuts : Behaviour
{
    public Button? pauseButton;
    public Button? continueButton;
    public Button? closeSettingsButton;
    public Button? goButton;
    public Button? revokeButton;
    public Button? replayButton;
    public Button? winNextButton;
    public Button? winPlayAgainButton;
    public Button? winMenuButton;
    public Button? loseTryAgainButton;
    public Button? loseMenuButton;

    protected override void Update()
    {
        if (Pressed(Key.Escape))
            _ = TryPress(closeSettingsButton) || TryPress(continueButton) || TryPress(winMenuButton) || TryPress(loseMenuButton) || TryPress(pauseButton);
        if (Pressed(Key.Space) || Pressed(Key.Enter))
            _ = TryPress(winNextButton) || TryPress(loseTryAgainButton) || TryPress(goButton);
        if (Pressed(Key.Z, withControl: true)) TryPress(revokeButton);
        if (Pressed(Key.R))
            _ = TryPress(winPlayAgainButton) || TryPress(loseTryAgainButton) || TryPress(replayButton);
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
