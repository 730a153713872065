using System.Numerics;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// Remembers mouse button presses and releases between two polls. A press released before the
/// next frame (a touchpad tap, a fast click) still reads as held for one frame; a release followed
/// by a new press before the next frame (lifting and putting the finger down again quickly) reads
/// as a release where the button came up, and the new press a frame later, so two strokes drawn
/// back to back never join across the jump.
/// </summary>
internal sealed class PressLatch
{
    public const int Buttons = 3;

    private readonly bool[] _pressed = new bool[Buttons];
    private readonly bool[] _released = new bool[Buttons];
    private readonly bool[] _pressedAfterRelease = new bool[Buttons];
    private readonly bool[] _heldLastTake = new bool[Buttons];
    private readonly Vector2[] _releasedAt = new Vector2[Buttons];

    public void Press(int button)
    {
        if ((uint)button >= Buttons) return;
        _pressed[button] = true;
        if (_released[button]) _pressedAfterRelease[button] = true;
    }

    /// <summary>A release at the pointer's place; only the first release since the last take counts.</summary>
    public void Release(int button, Vector2 at)
    {
        if ((uint)button >= Buttons || _released[button]) return;
        _released[button] = true;
        _releasedAt[button] = at;
    }

    /// <summary>
    /// Held now or pressed since the last call. When the button was held at the last call and came
    /// up since, this call reads it as up and gives where it came up; a press that followed is kept
    /// for the next call.
    /// </summary>
    public bool TakeHeld(int button, bool downNow, out Vector2? releasedAt)
    {
        releasedAt = null;
        bool held;
        if (_heldLastTake[button] && _released[button])
        {
            held = false;
            releasedAt = _releasedAt[button];
            _pressed[button] = _pressedAfterRelease[button] || downNow;
        }
        else
        {
            held = downNow || _pressed[button];
            _pressed[button] = false;
        }
        _released[button] = false;
        _pressedAfterRelease[button] = false;
        _heldLastTake[button] = held;
        return held;
    }
}
