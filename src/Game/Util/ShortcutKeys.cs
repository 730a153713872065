using Inkroad.Engine.Inputs;

namespace Game._Scripts.Helpers;

/// <summary>
/// How the game's desktop shortcuts read a key: it went down this frame with Ctrl held exactly
/// as the shortcut asks, and neither Alt nor Super, which belong to other shortcuts (Alt+Enter is
/// the window's fullscreen). An Enter that pressed the focused widget is that widget's alone.
/// </summary>
public static class ShortcutKeys
{
    public static bool Pressed(Key key, bool withControl = false) =>
        Input.GetKeyDown(key)
        && Held(Key.LeftControl, Key.RightControl) == withControl
        && !Held(Key.LeftAlt, Key.RightAlt)
        && !Held(Key.LeftSuper, Key.RightSuper)
        && !(key == Key.Enter && World.Current.UI.Focus.PressedThisFrame);

    /// <summary>Esc, or the pad's B: close what is open, or go back.</summary>
    public static bool BackPressed() => Pressed(Key.Escape) || Input.GetPadButtonDown(PadButton.B);

    private static bool Held(Key left, Key right) => Input.GetKey(left) || Input.GetKey(right);
}
