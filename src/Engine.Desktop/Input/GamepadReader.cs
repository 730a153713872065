using Inkroad.Engine.Inputs;
using Inkroad.Engine.Logging;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// Reads the first gamepad into the frame: buttons, sticks past a dead zone (up positive) and
/// triggers from 0 at rest. A pad plugged in or removed while the game runs is logged once.
/// </summary>
internal sealed class GamepadReader(IGamepadApi api, Logger log)
{
    private const int Pad = 0;
    // Sticks rest a little off centre; below this a stick reads as still.
    internal const float DeadZone = 0.2f;

    private static readonly PadButton[] Buttons = Enum.GetValues<PadButton>()[1..];

    private bool _connected;

    public void Poll(PadFrame frame)
    {
        bool available = api.IsAvailable(Pad);
        if (available != _connected)
        {
            _connected = available;
            if (available) log.Info($"Gamepad connected: {api.Name(Pad)}");
            else log.Info("Gamepad removed");
        }
        if (!available)
        {
            if (frame.Connected) frame.Disconnect();
            return;
        }

        frame.Connected = true;
        foreach (var button in Buttons)
            if (api.IsDown(Pad, button)) frame.Held.Add(button);
            else frame.Held.Remove(button);

        Stick(frame, PadAxis.LeftX, PadAxis.LeftY);
        Stick(frame, PadAxis.RightX, PadAxis.RightY);
        frame[PadAxis.LeftTrigger] = Trigger(api.RawAxis(Pad, PadAxis.LeftTrigger));
        frame[PadAxis.RightTrigger] = Trigger(api.RawAxis(Pad, PadAxis.RightTrigger));
    }

    public void Rumble(float strength, float seconds)
    {
        if (_connected) api.Vibrate(Pad, strength, strength, seconds);
    }

    /// <summary>A radial dead zone, rescaled so a push just past it starts from zero.</summary>
    private void Stick(PadFrame frame, PadAxis x, PadAxis y)
    {
        float rawX = api.RawAxis(Pad, x), rawY = -api.RawAxis(Pad, y);
        float length = MathF.Sqrt(rawX * rawX + rawY * rawY);
        float scale = length <= DeadZone ? 0f : MathF.Min(1f, (length - DeadZone) / (1f - DeadZone)) / length;
        frame[x] = rawX * scale;
        frame[y] = rawY * scale;
    }

    private static float Trigger(float raw) => Math.Clamp((raw + 1f) / 2f, 0f, 1f);
}
