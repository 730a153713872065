using System.Numerics;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.Scenes;

namespace Inkroad.Engine.UI;

/// <summary>
/// Turns the frame's pointer (or first touch) into presses, drags, clicks and hover on
/// selectables. A press goes to the topmost graphic's nearest selectable and is used up there,
/// even when that one is not interactable; a click needs the release over the same selectable.
/// </summary>
internal sealed class UiPointer
{
    private readonly UiSystem _ui;
    private Selectable? _pressed;
    private Selectable? _shownHovered;
    private Selectable? _shownPressed;
    private bool _held;
    private bool _fromTouch;

    public UiPointer(UiSystem ui) => _ui = ui;

    /// <summary>Where the pointer or first touch was this frame, screen pixels.</summary>
    public Vector2 Position { get; private set; }

    public void Update(InputState input)
    {
        bool held = Sample(input);
        bool down = held && !_held;
        bool up = !held && _held;
        _held = held;

        var hit = _ui.Raycast(Position);
        var over = hit is null ? null : NearestSelectable(hit.GameObject);

        if (down)
        {
            _pressed = over is { IsInteractable: true } ? over : null;
            if (_pressed is not null) Lifecycle.PointerDown(_pressed, Position);
        }
        else if (held && _pressed is not null) Lifecycle.PointerDrag(_pressed, Position);

        if (up && _pressed is not null)
        {
            var released = _pressed;
            _pressed = null;
            Lifecycle.PointerUp(released, Position);
            if (ReferenceEquals(released, over) && released.IsInteractable && released.Enabled) Lifecycle.PointerClick(released);
        }

        // Touch screens have no hover, and a held pointer highlights nothing but its own press.
        Show(ref _shownHovered, _fromTouch || held ? null : over, static (s, on) => s.Hovered = on);
        Show(ref _shownPressed, ReferenceEquals(_pressed, over) ? _pressed : null, static (s, on) => s.PressedInside = on);
    }

    /// <summary>Drops a selectable that went away mid-press or mid-hover.</summary>
    public void Forget(Selectable selectable)
    {
        if (ReferenceEquals(_pressed, selectable)) _pressed = null;
        if (ReferenceEquals(_shownHovered, selectable)) _shownHovered = null;
        if (ReferenceEquals(_shownPressed, selectable)) _shownPressed = null;
    }

    /// <summary>Reads this frame's held state and position; the first touch wins over the mouse.</summary>
    private bool Sample(InputState input)
    {
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            Position = touch.Position;
            _fromTouch = true;
            return touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        }
        // A finger that vanished without an end phase is released where it was last seen.
        if (!_fromTouch || input.PointerHeld) Position = input.PointerPosition;
        _fromTouch = false;
        return input.PointerHeld;
    }

    internal static Selectable? NearestSelectable(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Selectable { Enabled: true, IsDestroyed: false } s) return s;
        }
        return null;
    }

    private static void Show(ref Selectable? shown, Selectable? now, Action<Selectable, bool> set)
    {
        if (ReferenceEquals(shown, now)) return;
        if (shown is not null) set(shown, false);
        shown = now;
        if (now is not null) set(now, true);
    }
}
