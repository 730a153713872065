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

    public IInputSource Source { get; set; } = new NoInput();

    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerUp { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public int TouchCount => _frame.Touches.Count;
    public RuntimePlatform Platform => Source.Platform;

    public Touch GetTouch(int index) => _frame.Touches[index];

    /// <summary>Primary pointer button (0); other buttons are not tracked.</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && PointerDown;
    public bool GetMouseButton(int button) => button == 0 && PointerHeld;
    public bool GetMouseButtonUp(int button) => button == 0 && PointerUp;

    public float GetAxis(string name) => name == ScrollWheelAxis ? _frame.ScrollWheel : 0f;

    public bool GetKey(Key key) => _frame.KeysHeld.Contains(key);
    public bool GetKeyDown(Key key) => _frame.KeysHeld.Contains(key) && !_previousKeys.Contains(key);
    public bool GetKeyUp(Key key) => !_frame.KeysHeld.Contains(key) && _previousKeys.Contains(key);

    internal void BeginFrame()
    {
        _previousPointer = _frame.PointerHeld;
        _previousKeys.Clear();
        foreach (var k in _frame.KeysHeld) _previousKeys.Add(k);
        _frame.ClearEdgesForNextFrame();

        Source.Poll(_frame);

        PointerHeld = _frame.PointerHeld;
        PointerDown = PointerHeld && !_previousPointer;
        PointerUp = !PointerHeld && _previousPointer;
        PointerPosition = _frame.PointerPosition;
    }

    private sealed class NoInput : IInputSource
    {
        public RuntimePlatform Platform => RuntimePlatform.Headless;
        public void Poll(InputFrame frame) { }
    }
}
