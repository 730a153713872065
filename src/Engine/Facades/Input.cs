/*
 * Forwards input queries to the calling thread's current world, which polls its source once at the
 * start of each frame, so every Update in a frame sees the same buttons.
 */
using System.Numerics;
using Inkroad.Engine.Inputs;

namespace Inkroad.Engine;

/// <summary>The current world's input, for game code. Positions are screen pixels, origin bottom-left.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each call, so it follows a change of world and throws on a thread without one.
    /// </summary>
    private static InputState State => World.Current.Input;

    /// <summary>
    /// Button 0 reads the pad's A instead while the pad cursor is active.
    /// </summary>
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    public static Vector2 MousePosition => State.PointerPosition;
    public static int TouchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    /// <summary>
    /// Any name but "Mouse ScrollWheel" gives 0, not an error.
    /// </summary>
    public static float GetAxis(string name) => State.GetAxis(name);
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static RuntimePlatform Platform => State.Platform;
    public static bool GetPadButton(PadButton button) => State.GetPadButton(button);
    public static bool GetPadButtonDown(PadButton button) => State.GetPadButtonDown(button);
    public static float GetPadAxis(PadAxis axis) => State.GetPadAxis(axis);
    public static InputDevice LastDevice => State.LastDevice;
}
