/*
 * Fills an InputFrame on each Poll from raylib's window: mouse first, then keys, touches and the
 * pad. The constructor hands the press latch to the window's button hook, which records presses
 * and releases as their events arrive; Poll then combines them with raylib's current button state.
 * Without the hook nothing is recorded, and that current state alone decides.
 */
using System.Numerics;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.Logging;
using Raylib_cs;

namespace Inkroad.Engine.Desktop;

/// <summary>Mouse, wheel, keyboard, touch and the first gamepad from the raylib window, in the engine's screen pixels (origin bottom-left).</summary>
public sealed class RaylibInput : IInputSource, IPadRumble
{
    // One wheel notch reads as a tenth on the scroll axis, as desktop players report it.
    private const float WheelPerNotch = 0.1f;

    private readonly TouchTracker _touches = new();
    private readonly HashSet<Key> _pressedThisFrame = new();
    private readonly PressLatch _presses = new();
    private readonly GamepadReader _pad;

    /// <summary>
    /// The window must be open by now, because the hook is set on its handle.
    /// </summary>
    public RaylibInput(Logger log)
    {
        _pad = new GamepadReader(new RaylibGamepadApi(), log);
        if (!GlfwButtonHook.TryInstall(_presses, log))
            log.Info("Mouse buttons are read once a frame here: a press and release between two frames may be missed.");
    }

    public RuntimePlatform Platform { get; } =
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    public void Poll(InputFrame frame)
    {
        float height = Raylib.GetScreenHeight();
        frame.PointerHeld = _presses.TakeHeld(0, Raylib.IsMouseButtonDown(MouseButton.Left), out var releasedAt);
        // A latched release puts the pointer where the left button came up, not where it has moved
        // since. The y is then flipped: 100 from the top of a 720-high window becomes 620.
        var mouse = releasedAt ?? Raylib.GetMousePosition();
        frame.PointerPosition = new Vector2(mouse.X, height - mouse.Y);
        frame.SecondaryHeld = _presses.TakeHeld(1, Raylib.IsMouseButtonDown(MouseButton.Right), out _);
        frame.MiddleHeld = _presses.TakeHeld(2, Raylib.IsMouseButtonDown(MouseButton.Middle), out _);
        frame.ScrollWheel = Raylib.GetMouseWheelMove() * WheelPerNotch;

        _pressedThisFrame.Clear();
        // Drains raylib's queue of presses, which gives 0 once empty. Keys without a mapping are
        // stored as Key.None, which the loop below does not look up.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            _pressedThisFrame.Add(KeyMap.FromRaylib(code));
        foreach (var (key, raylibKey) in KeyMap.All)
        {
            bool held = KeyPoll.HeldThisFrame(Raylib.IsKeyDown(raylibKey), _pressedThisFrame.Contains(key), Raylib.IsKeyReleased(raylibKey));
            if (held) frame.KeysHeld.Add(key);
            else frame.KeysHeld.Remove(key);
        }

        _touches.BeginFrame();
        int count = Raylib.GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            var at = Raylib.GetTouchPosition(i);
            frame.Touches.Add(_touches.Add(Raylib.GetTouchPointId(i), new Vector2(at.X, height - at.Y)));
        }
        _touches.EndFrame(frame.Touches);

        _pad.Poll(frame.Pad);
    }

    public void Rumble(float strength, float seconds) => _pad.Rumble(strength, seconds);
}
