/*
 * Turns the held states a source reports into per-frame down and up edges. BeginFrame must run
 * once per frame before game code reads anything: it saves the old states, polls the source into
 * one reused InputFrame, then works out the primary pointer's edges. The other buttons and keys
 * are compared with their saved states when asked.
 */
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

    public IInputSource Source { get; set; } = new NoInput();

    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerUp { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public int TouchCount => _frame.Touches.Count;
    public RuntimePlatform Platform => Source.Platform;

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

    /// <summary>
    /// An unknown axis name reads as 0 instead of failing.
    /// </summary>
    public float GetAxis(string name) => name == ScrollWheelAxis ? _frame.ScrollWheel : 0f;

    public bool GetKey(Key key) => _frame.KeysHeld.Contains(key);
    public bool GetKeyDown(Key key) => _frame.KeysHeld.Contains(key) && !_previousKeys.Contains(key);
    public bool GetKeyUp(Key key) => !_frame.KeysHeld.Contains(key) && _previousKeys.Contains(key);

    internal void BeginFrame()
    {
        // Saved before Poll because the source changes the same frame object in place; saved
        // afterwards, old and new would match and no edge would ever show.
        _previousPointer = _frame.PointerHeld;
        _previousSecondary = _frame.SecondaryHeld;
        _previousMiddle = _frame.MiddleHeld;
        _previousKeys.Clear();
        // Copied key by key, since KeysHeld is one live set that the next poll alters.
        foreach (var k in _frame.KeysHeld) _previousKeys.Add(k);
        // Scroll and touches last one frame, so they are emptied before the poll; held states
        // carry over.
        _frame.ClearEdgesForNextFrame();

        Source.Poll(_frame);

        PointerHeld = _frame.PointerHeld;
        // Held in frames 5 and 6 and released in 7 gives down in 5 only and up in 7 only.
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
