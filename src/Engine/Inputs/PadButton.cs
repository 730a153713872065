namespace Inkroad.Engine.Inputs;

/// <summary>The buttons of a gamepad by where they sit: A is the bottom face button, B the right one.</summary>
public enum PadButton
{
    None = 0,
    A, B, X, Y,
    LeftBumper, RightBumper,
    View, Start,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftStickPress, RightStickPress,
}

/// <summary>A gamepad's axes: sticks from -1 to 1 (up is positive), triggers from 0 (rest) to 1.</summary>
public enum PadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
