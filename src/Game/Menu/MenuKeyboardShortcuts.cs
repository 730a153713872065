using Game._Scripts.UI;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.UI;
using static Game._Scripts.Helpers.ShortcutKeys;

namespace Game._Scripts.Managers.Menu;

/// <summary>
/// Esc on the menu closes what is open on top (settings, admin panel), else goes back from the
/// level panel to the stage panel. On the stage panel it does nothing: it never quits the game.
/// Esc held with Ctrl, Alt or Super is another shortcut, as on the HUD.
/// </summary>
public sealed class MenuKeyboardShortcuts : Behaviour
{
    /// <summary>The buttons Esc presses, the first that can be pressed now winning.</summary>
    public List<Button> backButtons = new();

    protected override void Update()
    {
        if (!BackPressed()) return;
        foreach (var button in backButtons)
            if (KeyPress.TryPress(button)) return;
    }
}
