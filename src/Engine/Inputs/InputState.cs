using System.Numerics;

namespace Inkroad.Engine.Inputs;

/// <summary>
/// Input as the game reads it in a frame: the primary pointer button's down, held and up edges,
/// the pointer position (origin bottom-left), touches, the "Mouse ScrollWheel" axis and keys.
/// </summary>
public sealed class InputState
{
    public const string ScrollWheelAxis = "Mouse ScrollWheel";

    private readonly InputFrame _frame = new();
    private readonly HashSet<Key> _previousKeys = new();
    private bool _previousPointer;
    private bool _previousSecondary;
    private bool _previousMiddle;
    private bool _previousMouse;
    private readonly HashSet<PadButton> _previousPad = new();

    // A stick or trigger pushed this far counts as the pad being used; drift below it does not.
    private const float PadUseThreshold = 0.5f;

    public IInputSource Source { get; set; } = new NoInput();

    /// <summary>The left stick's pointer; off unless the game turns it on.</summary>
    public PadCursor PadCursor { get; } = new();

    /// <summary>How far the triggers zoom in a second held fully, on the scroll axis's scale.</summary>
    public const float TriggerZoomPerSecond = 1.2f;

    /// <summary>The screen in pixels, where the pad's cursor stays.</summary>
    internal Vector2 ScreenSize { get; set; }

    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerUp { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public int TouchCount => _frame.Touches.Count;
    public RuntimePlatform Platform => Source.Platform;

    public bool PadConnected => _frame.Pad.Connected;

    /// <summary>The device the player used last; it changes on a press or a move, not on a plug.</summary>
    public InputDevice LastDevice { get; private set; }

    public event Action<InputDevice>? DeviceChanged;

    /// <summary>
    /// The index must be from 0 to TouchCount - 1; the list throws otherwise.
    /// </summary>
    public Touch GetTouch(int index) => _frame.Touches[index];

    /// <summary>Buttons 0 (primary), 1 (right) and 2 (middle); others are not tracked.</summary>
    public bool GetMouseButtonDown(int button) => button == 0 ? PointerDown : Held(button) && !WasHeld(button);
    public bool GetMouseButton(int button) => button == 0 ? PointerHeld : Held(button);
    public bool GetMouseButtonUp(int button) => button == 0 ? PointerUp : !Held(button) && WasHeld(button);

    private bool Held(int button) => button switch { 1 => _frame.SecondaryHeld, 2 => _frame.MiddleHeld, _ => false };
    private bool WasHeld(int button) => button switch { 1 => _previousSecondary, 2 => _previousMiddle, _ => false };

    /// <summary>The scroll axis is the wheel, and while the pad's cursor is the pointer, the triggers too (right zooms in).</summary>
    public float GetAxis(string name) => name == ScrollWheelAxis ? _frame.ScrollWheel + _triggerZoom : 0f;

    private float _triggerZoom;

    public bool GetKey(Key key) => _frame.KeysHeld.Contains(key);
    public bool GetKeyDown(Key key) => _frame.KeysHeld.Contains(key) && !_previousKeys.Contains(key);
    public bool GetKeyUp(Key key) => !_frame.KeysHeld.Contains(key) && _previousKeys.Contains(key);

    public bool GetPadButton(PadButton button) => _frame.Pad.Held.Contains(button);
    public bool GetPadButtonDown(PadButton button) => _frame.Pad.Held.Contains(button) && !_previousPad.Contains(button);
    public bool GetPadButtonUp(PadButton button) => !_frame.Pad.Held.Contains(button) && _previousPad.Contains(button);
    public float GetPadAxis(PadAxis axis) => _frame.Pad[axis];

    /// <summary>Rumbles the pad where the backend can (both motors, 0 to 1); elsewhere nothing happens.</summary>
    public void Rumble(float strength, float seconds)
    {
        if (CanRumble) ((IPadRumble)Source).Rumble(strength, seconds);
    }

    /// <summary>A pad is connected and the backend can make it rumble.</summary>
    public bool CanRumble => _frame.Pad.Connected && Source is IPadRumble;

    internal void BeginFrame(float unscaledDelta = 0f)
    {
        var previousPointerPosition = _frame.PointerPosition;
        _previousPointer = PointerHeld;
        _previousMouse = _frame.PointerHeld;
        _previousSecondary = _frame.SecondaryHeld;
        _previousMiddle = _frame.MiddleHeld;
        _previousKeys.Clear();
        foreach (var k in _frame.KeysHeld) _previousKeys.Add(k);
        _previousPad.Clear();
        foreach (var b in _frame.Pad.Held) _previousPad.Add(b);
        _frame.ClearEdgesForNextFrame();

        Source.Poll(_frame);

        NoticeDevice(previousPointerPosition);
        PadCursor.Update(_frame.Pad, LastDevice == InputDevice.Pad, _frame.PointerPosition, ScreenSize, unscaledDelta);
        bool cursor = PadCursor.Active;
        PointerHeld = cursor ? _frame.Pad.Held.Contains(PadButton.A) : _frame.PointerHeld;
        PointerDown = PointerHeld && !_previousPointer;
        PointerUp = !PointerHeld && _previousPointer;
        PointerPosition = cursor ? PadCursor.Position : _frame.PointerPosition;
        _triggerZoom = cursor ? (_frame.Pad[PadAxis.RightTrigger] - _frame.Pad[PadAxis.LeftTrigger]) * TriggerZoomPerSecond * unscaledDelta : 0f;
    }

    private void NoticeDevice(Vector2 previousPointerPosition)
    {
        bool pad = _frame.Pad.Held.Count > _previousPad.Count || PadPushed();
        bool mouseAndKeys = (_frame.PointerHeld && !_previousMouse) || _frame.ScrollWheel != 0 || _frame.Touches.Count > 0
            || _frame.KeysHeld.Count > _previousKeys.Count || _frame.PointerPosition != previousPointerPosition;
        var device = pad ? InputDevice.Pad : mouseAndKeys ? InputDevice.MouseAndKeys : LastDevice;
        if (device == LastDevice) return;
        LastDevice = device;
        DeviceChanged?.Invoke(device);
    }

    private bool PadPushed()
    {
        for (int i = 0; i < PadFrame.AxisCount; i++)
            if (MathF.Abs(_frame.Pad[(PadAxis)i]) >= PadUseThreshold) return true;
        return false;
    }

    private sealed class NoInput : IInputSource
    {
        public RuntimePlatform Platform => RuntimePlatform.Headless;
        public void Poll(InputFrame frame) { }
    }
}
