/*
 * Carries the gamepad reader's calls to raylib, passing the pad's index through, translating
 * buttons by a table and axes by their number. It keeps no state, so noticing a plugged or removed
 * pad and applying dead zones are left to the caller.
 */
using Inkroad.Engine.Inputs;
using Raylib_cs;

namespace Inkroad.Engine.Desktop;

/// <summary>The only place the gamepad is read from raylib.</summary>
internal sealed class RaylibGamepadApi : IGamepadApi
{
    public bool IsAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

    public string Name(int pad) => Raylib.GetGamepadName_(pad) ?? "";

    public bool IsDown(int pad, PadButton button) => Raylib.IsGamepadButtonDown(pad, ToRaylib(button));

    /// <summary>
    /// The cast carries the number over unchanged, so PadAxis members must keep the same values as
    /// raylib's GamepadAxis. The reading goes back unscaled.
    /// </summary>
    public float RawAxis(int pad, PadAxis axis) => Raylib.GetGamepadAxisMovement(pad, (GamepadAxis)(int)axis);

    public void Vibrate(int pad, float left, float right, float seconds) => Raylib.SetGamepadVibration(pad, left, right, seconds);

    /// <summary>
    /// A button without an arm here is asked for as Unknown, so a new PadButton needs its own arm.
    /// </summary>
    private static GamepadButton ToRaylib(PadButton button) => button switch
    {
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.X => GamepadButton.RightFaceLeft,
        PadButton.Y => GamepadButton.RightFaceUp,
        PadButton.LeftBumper => GamepadButton.LeftTrigger1,
        PadButton.RightBumper => GamepadButton.RightTrigger1,
        PadButton.View => GamepadButton.MiddleLeft,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.DPadUp => GamepadButton.LeftFaceUp,
        PadButton.DPadDown => GamepadButton.LeftFaceDown,
        PadButton.DPadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DPadRight => GamepadButton.LeftFaceRight,
        PadButton.LeftStickPress => GamepadButton.LeftThumb,
        PadButton.RightStickPress => GamepadButton.RightThumb,
        _ => GamepadButton.Unknown,
    };
}
