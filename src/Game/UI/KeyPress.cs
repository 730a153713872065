using Inkroad.Engine.UI;

namespace Game._Scripts.UI;

/// <summary>
/// Presses a button for a key. It presses only where a pointer could press it now, so what a
/// screen covers or a tutorial locks stays out of reach of the keyboard too.
/// </summary>
public static class KeyPress
{
    /// <summary>Raises the button's own click, so every listener bound to it runs as for a tap.</summary>
    public static bool TryPress(Button? button)
    {
        if (button == null || !button.IsInteractable || !IsTopmost(button)) return false;
        button.OnClick.Invoke();
        return true;
    }

    /// <summary>Whether a tap on the button's centre would reach it rather than something drawn over it.</summary>
    private static bool IsTopmost(Button button)
    {
        var rect = button.GetComponent<RectTransform>();
        if (rect == null) return false;
        var hit = World.Current.UI.Raycast(rect.GetWorldRect().Center);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var owner = t.GameObject.GetComponent<Selectable>();
            if (owner is not null) return ReferenceEquals(owner, button);
        }
        return false;
    }
}
