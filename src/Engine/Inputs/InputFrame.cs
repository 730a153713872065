using System.Numerics;

namespace Inkroad.Engine.Inputs;

/// <summary>What a device reports for one frame: held states, not edges; the engine derives the edges.</summary>
public sealed class InputFrame
{
    private readonly HashSet<Key> _keysHeld = new();

    public bool PointerHeld { get; set; }
    /// <summary>The right mouse button.</summary>
    public bool SecondaryHeld { get; set; }
    /// <summary>The middle mouse button.</summary>
    public bool MiddleHeld { get; set; }
    /// <summary>Screen pixels, origin at the bottom-left corner.</summary>
    public Vector2 PointerPosition { get; set; }
    public float ScrollWheel { get; set; }
    public List<Touch> Touches { get; } = new();
    public ISet<Key> KeysHeld => _keysHeld;
    public PadFrame Pad { get; } = new();

    internal void ClearEdgesForNextFrame()
    {
        ScrollWheel = 0;
        Touches.Clear();
    }
}
