using System.Numerics;
using Inkroad.Engine.Inputs;

namespace Inkroad.ScreenTour;

/// <summary>Passes the real device through, except that the tour can hold the pointer down at a point of its own.</summary>
internal sealed class PointerOverride(IInputSource device) : IInputSource
{
    public Vector2? HeldAt { get; set; }

    public RuntimePlatform Platform => device.Platform;

    public void Poll(InputFrame frame)
    {
        device.Poll(frame);
        if (HeldAt is not { } point) return;
        frame.PointerHeld = true;
        frame.PointerPosition = point;
    }
}
