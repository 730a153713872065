namespace Inkroad.Engine.Desktop;

/// <summary>
/// Remembers mouse button presses between two polls, so a press released before the next frame
/// (a touchpad tap, a fast click) still reads as held for one frame.
/// </summary>
internal sealed class PressLatch
{
    public const int Buttons = 3;

    private readonly bool[] _pressed = new bool[Buttons];

    public void Press(int button)
    {
        if ((uint)button < Buttons) _pressed[button] = true;
    }

    /// <summary>Held now or pressed since the last call; the remembered press is used up.</summary>
    public bool TakeHeld(int button, bool downNow)
    {
        bool held = downNow || _pressed[button];
        _pressed[button] = false;
        return held;
    }
}
