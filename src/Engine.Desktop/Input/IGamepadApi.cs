using Inkroad.Engine.Inputs;

namespace Inkroad.Engine.Desktop;

/// <summary>The few gamepad calls the backend makes, so the reading and the hot-plug logic run without a pad.</summary>
internal interface IGamepadApi
{
    bool IsAvailable(int pad);
    string Name(int pad);
    bool IsDown(int pad, PadButton button);
    /// <summary>Raw as the device reports it: sticks -1 to 1 with down positive, triggers -1 (rest) to 1.</summary>
    float RawAxis(int pad, PadAxis axis);
    void Vibrate(int pad, float left, float right, float seconds);
}
