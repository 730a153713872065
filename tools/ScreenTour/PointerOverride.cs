using System.Numerics;
using Inkroad.Engine.Inputs;

namespace Inkroad.ScreenTour;

/// <summary>Passes the real device through, except that the tour can put the pointer at a point of its own, held or not, and turn the wheel.</summary>
internal sealed class PointerOverride(IInputSource device) : IInputSource
{
    public Vector2? At { get; set; }

    public bool Held { get; set; }

    public float Scroll { get; set; }

    public RuntimePlatform Platform => device.Platform;

    public void Poll(InputFrame frame)
    {
        device.Poll(frame);
        if (Scroll != 0f) frame.ScrollWheel = Scroll;
        if (At is not { } point) return;
        frame.PointerHeld = Held;
        frame.PointerPosition = point;
    }
}
